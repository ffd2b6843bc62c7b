using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Framework.Logic.Bson;

public sealed partial class Bson
{
    private const BindingFlags OwnPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    private const string IndexerName = "Item";

    private static readonly ConcurrentDictionary<Type, PropertyMeta[]> _propertyMetas = [];
    private static readonly ConcurrentDictionary<Type, ObjectMeta> _objectMetas = [];
    private static readonly ConcurrentDictionary<Type, ArrayMeta> _arrayMetas = [];

    private static PropertyMeta[] WrittenMembersOf(Type type) => _propertyMetas.GetOrAdd(type, static type =>
        [.. MembersOf(type)
            .Where(member => member.Info is FieldInfo or PropertyInfo { CanRead: true, CanWrite: true })]);

    private static ArrayMeta ArrayMetaOf(Type type) => _arrayMetas.GetOrAdd(type, static type =>
        new ArrayMeta(type.IsArray ? type.GetElementType() : IndexedType(type, typeof(int)), type.IsArray));

    private static ObjectMeta ObjectMetaOf(Type type) => _objectMetas.GetOrAdd(type, static type =>
    {
        bool isDict = type.IsAssignableTo(typeof(IDictionary));
        bool isCollection = isDict || type.IsAssignableTo(typeof(IList));
        Dictionary<string, PropertyMeta> members = [];
        foreach (PropertyMeta member in MembersOf(type))
        {
            // A dictionary's own "Count" or "Keys" must not swallow an entry of that name, and a few bytes must not
            // be able to make a collection reserve any amount of memory.
            bool hidden = (isDict && member.Info is PropertyInfo { CanWrite: false } or FieldInfo { IsInitOnly: true })
                || (isCollection && member.Info is PropertyInfo { Name: nameof(ArrayList.Capacity) });
            if (!hidden)
            {
                members.TryAdd(member.Info.Name, member);
            }
        }

        return new ObjectMeta(IndexedType(type, typeof(string)), isDict, members);
    });

    /// <summary>Properties, then fields; of each the type's own in declaration order, then its base types'.</summary>
    private static IEnumerable<PropertyMeta> MembersOf(Type type)
    {
        // Level by level, because a base type's private setter cannot be seen through a derived type.
        List<Type> levels = [];
        for (Type? level = type; level is not null; level = level.BaseType)
        {
            levels.Add(level);
        }

        IEnumerable<PropertyMeta> properties = levels
            .SelectMany(level => level.GetProperties(OwnPublic).OrderBy(property => property.MetadataToken))
            .Where(property => property.Name != IndexerName && property.GetIndexParameters().Length == 0)
            .Select(property => new PropertyMeta(property, property.PropertyType));
        IEnumerable<PropertyMeta> fields = levels
            .SelectMany(level => level.GetFields(OwnPublic).OrderBy(field => field.MetadataToken))
            .Select(field => new PropertyMeta(field, field.FieldType));
        return properties.Concat(fields).DistinctBy(member => member.Info.Name);
    }

    /// <summary>What the type's indexer for this key gives; object if it has other keys only; else null.</summary>
    private static Type? IndexedType(Type type, Type key)
    {
        PropertyInfo[] indexers = Array.FindAll(
            type.GetProperties(),
            property => property.Name == IndexerName && property.GetIndexParameters().Length == 1);
        return Array.Find(indexers, indexer => indexer.GetIndexParameters()[0].ParameterType == key)?.PropertyType
            ?? (indexers.Length > 0 ? typeof(object) : null);
    }

    private readonly record struct PropertyMeta(MemberInfo Info, Type Type)
    {
        public object? Get(object owner) => Info is FieldInfo field
            ? field.GetValue(owner)
            : ((PropertyInfo)Info).GetValue(owner, BindingFlags.DoNotWrapExceptions, null, null, null);

        /// <summary>Stores the value; a property without a setter drops it.</summary>
        public void Set(object owner, object? value)
        {
            if (Info is FieldInfo field)
            {
                field.SetValue(owner, value);
            }
            else if (Info is PropertyInfo { CanWrite: true } property)
            {
                property.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
        }
    }

    private readonly record struct ObjectMeta(Type? ElemType, bool IsDict, Dictionary<string, PropertyMeta> Properties);

    private readonly record struct ArrayMeta(Type? ItemType, bool IsArray);
}
