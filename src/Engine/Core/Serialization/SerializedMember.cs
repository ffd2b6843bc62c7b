using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A field or property that loading sets and copying carries over.</summary>
public sealed class SerializedMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConditionalWeakTable<Type, SerializedMember[]> Known = [];

    private static readonly MethodInfo TypedAccessors = typeof(SerializedMember).GetMethod(
        nameof(AccessorsOf), genericParameterCount: 2, BindingFlags.NonPublic | BindingFlags.Static, [typeof(PropertyInfo)])!;

    private readonly MemberInfo _member;
    private readonly Func<object, object?> _get;
    private readonly Action<object, object?> _set;

    private SerializedMember(MemberInfo member, Type type)
    {
        _member = member;
        Type = type;
        SerializedAttribute? mark = member.GetCustomAttribute<SerializedAttribute>();
        Name = mark?.Name ?? member.Name;
        IsCopied = mark?.Copied ?? true;
        (_get, _set) = member is FieldInfo field ? (field.GetValue, field.SetValue) : AccessorsOf((PropertyInfo)member);
    }

    public string Name { get; }

    public Type Type { get; }

    internal bool IsCopied { get; }

    /// <summary>The serialized members of a type, those of its base types first.</summary>
    public static IReadOnlyList<SerializedMember> Of(Type type) => Known.GetValue(type, Discover);

    public object? Get(object target) => _get(target);

    public void Set(object target, object? value) => _set(target, value);

    /// <summary>False for null, or a list that holds null, where the member's declaration rules that out.</summary>
    internal bool Accepts(object? value)
    {
        if (value is not null && !(value is IList items && items.Contains(null)))
        {
            return true;
        }

        var context = new NullabilityInfoContext();
        NullabilityInfo declared =
            _member is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)_member);
        NullabilityState state = value is null
            ? declared.WriteState
            : (declared.ElementType ?? declared.GenericTypeArguments[0]).ReadState;
        return state != NullabilityState.NotNull;
    }

    /// <summary>The element type of an array or a list; null for any other type.</summary>
    internal static Type? ElementOf(Type type) =>
        type.IsSZArray ? type.GetElementType() : Is(type, typeof(List<>)) ? type.GenericTypeArguments[0] : null;

    internal static bool Is(Type type, Type generic) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == generic;

    /// <summary>Whether it is one of our own classes that holds nothing but serialized members.</summary>
    internal static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.Namespace?.Split('.')[0] != "System";

    private static SerializedMember[] Discover(Type type) =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(Declared)
            .Where(field => field.IsDefined(typeof(SerializedAttribute))
                || (field is { IsPublic: true, IsInitOnly: false }
                    && !field.IsDefined(typeof(NonSerializedAttribute)) && IsPlainData(field.FieldType)))
            .Select(field => new SerializedMember(field, field.FieldType)),
        .. type.GetProperties(Declared)
            .Where(property => property.IsDefined(typeof(SerializedAttribute), inherit: false))
            .Select(property => new SerializedMember(property, property.PropertyType)),
    ];

    // Reflection compiles an optimised stub for every property accessor that it calls twice, hundreds of them in a
    // start. Delegates made through one generic method compile nothing for reference types and once per value type.
    private static (Func<object, object?> Get, Action<object, object?> Set) AccessorsOf(PropertyInfo property)
    {
        Type value = property.PropertyType;
        return property is { DeclaringType.IsValueType: false, GetMethod: not null, SetMethod: not null }
            && property.GetIndexParameters().Length == 0 && !value.IsByRefLike && !value.IsPointer
            ? TypedAccessors.MakeGenericMethod(property.DeclaringType, value)
                .CreateDelegate<Func<PropertyInfo, (Func<object, object?>, Action<object, object?>)>>()(property)
            : (property.GetValue, SetByReflection(property));
    }

    private static (Func<object, object?> Get, Action<object, object?> Set) AccessorsOf<TOwner, TValue>(
        PropertyInfo property)
        where TOwner : class
    {
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
        Action<object, object?> reflected = SetByReflection(property);
        return (Get, Set);

        // As reflection does: a getter's exception is wrapped, null stands for a value type's default, and anything
        // else gets reflection's own conversions and errors.
        object? Get(object target)
        {
            if (target is not TOwner owner)
            {
                return property.GetValue(target);
            }

            try
            {
                return get(owner);
            }
            catch (Exception error)
            {
                throw new TargetInvocationException(error);
            }
        }

        void Set(object target, object? value)
        {
            if (target is TOwner owner && value is TValue or null)
            {
                set(owner, value is TValue typed ? typed : default!);
            }
            else
            {
                reflected(target, value);
            }
        }
    }

    private static Action<object, object?> SetByReflection(PropertyInfo property) => (target, value) =>
        property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);

    private static bool IsPlainData(Type type) => ElementOf(type) is { } element
        ? IsPlainData(element)
        : type == typeof(string) || type is { IsValueType: true, IsGenericType: false }
            || type.IsAssignableTo(typeof(EngineEntity)) || type.IsAssignableTo(typeof(ITextValue)) || IsRecord(type);
}
