using System.Globalization;
using System.Reflection;

/// <summary>Coerces boxed numbers as a cast would, and matches the signatures of generic methods.</summary>
public static class Extensions
{
    public static int ToInt32(this object? obj) => Coerce<int>(obj);

    public static long ToInt64(this object? obj) => Coerce<long>(obj);

    public static short ToInt16(this object? obj) => Coerce<short>(obj);

    public static float ToFloat(this object? obj) => Coerce<float>(obj);

    public static double ToDouble(this object? obj) => Coerce<double>(obj);

    /// <summary>Whether the method, closed over the arguments, has exactly this signature.</summary>
    public static bool MatchGenericParameters(
        this MethodInfo m, Type[] genericArguments, Type returnType, params Type[] parameters)
    {
        Type[] args = m.GetGenericArguments();
        Type[] declared = [m.ReturnType, .. m.GetParameters().Select(parameter => parameter.ParameterType)];
        return args.Length == genericArguments.Length &&
            MatchAll(args, declared, [returnType, .. parameters], genericArguments);
    }

    /// <summary>Whether the declared type is <paramref name="q" /> once the arguments replace the parameters.</summary>
    public static bool MatchGenericParameters(this Type[] args, Type type, Type q, Type[] genericArguments)
    {
        if (type.IsGenericParameter)
        {
            int position = Array.IndexOf(args, type);
            return position >= 0
                ? q == genericArguments[position]
                : throw new NotSupportedException($"{type} is not a generic parameter of the method.");
        }

        if (type.IsArray || type.IsByRef)
        {
            return type.IsArray == q.IsArray && type.IsByRef == q.IsByRef &&
                args.MatchGenericParameters(type.GetElementType()!, q.GetElementType()!, genericArguments);
        }

        if (type.IsGenericType)
        {
            return q.IsGenericType && type.GetGenericTypeDefinition() == q.GetGenericTypeDefinition() &&
                MatchAll(args, type.GetGenericArguments(), q.GetGenericArguments(), genericArguments);
        }

        return type == q;
    }

    private static bool MatchAll(Type[] args, Type[] declared, Type[] concrete, Type[] genericArguments) =>
        declared.Length == concrete.Length &&
        declared.Zip(concrete).All(pair => args.MatchGenericParameters(pair.First, pair.Second, genericArguments));

    private static T Coerce<T>(object? value)
        where T : INumberBase<T> => value switch
        {
            null => T.Zero,
            sbyte or byte or short or ushort or int or uint or long =>
                T.CreateTruncating(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            float number => T.CreateTruncating(number),
            double number => T.CreateTruncating(number),
            _ => (T)Convert.ChangeType(value, typeof(T), CultureInfo.CurrentCulture),
        };
}
