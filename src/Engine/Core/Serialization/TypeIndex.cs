using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

/// <summary>
/// The names of an assembly's concrete types and the attributes on its methods, read from its metadata, so that a
/// start loads only the types that it asks for.
/// </summary>
/// <remarks>Loading every type of every assembly, as a scan by reflection does, takes a start tens of milliseconds.</remarks>
internal sealed class TypeIndex
{
    private static readonly List<int> None = [];

    // Tokens by name. Plain collections of reference types and lists of numbers, whose code the runtime ships compiled.
    private readonly Dictionary<string, List<int>> _types = [];
    private readonly Dictionary<string, List<int>> _markedMethods = [];
    private readonly Module _module;

    public TypeIndex(Assembly assembly)
    {
        Assembly = assembly;
        _module = assembly.ManifestModule;
        if (!Read(assembly))
        {
            Reflect(assembly);
        }
    }

    public Assembly Assembly { get; }

    /// <summary>The types whose short or full name this is, in the order of the assembly.</summary>
    /// <remarks>Candidates only: abstract and generic types are left out, but nothing else is checked.</remarks>
    public IEnumerable<Type> Named(string name)
    {
        foreach (int token in _types.GetValueOrDefault(name, None))
        {
            yield return _module.ResolveType(token);
        }
    }

    /// <summary>The short and full names of the types, for suggesting one in place of a misspelt name.</summary>
    public IEnumerable<string> Names => _types.Keys;

    /// <summary>The methods that carry an attribute of exactly this type, in the order of the assembly.</summary>
    public IEnumerable<MethodBase> MarkedWith(Type attribute)
    {
        foreach (int token in _markedMethods.GetValueOrDefault(attribute.FullName!, None))
        {
            yield return _module.ResolveMethod(token)!;
        }
    }

    private static void Add(Dictionary<string, List<int>> index, string name, int token)
    {
        if (!index.TryGetValue(name, out List<int>? tokens))
        {
            index[name] = tokens = [];
        }

        tokens.Add(token);
    }

    private unsafe bool Read(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
        {
            return false;
        }

        var metadata = new MetadataReader(blob, length);

        foreach (TypeDefinitionHandle handle in metadata.TypeDefinitions)
        {
            // The first row is the module's own pseudo-type, which reflection does not show.
            TypeDefinition type = metadata.GetTypeDefinition(handle);
            if (MetadataTokens.GetRowNumber(handle) > 1
                && (type.Attributes & TypeAttributes.Abstract) == 0 && type.GetGenericParameters().Count == 0)
            {
                string name = metadata.GetString(type.Name);
                string fullName = FullName(metadata, type);
                int token = MetadataTokens.GetToken(handle);
                Add(_types, name, token);
                if (fullName != name)
                {
                    Add(_types, fullName, token);
                }
            }
        }

        // The table is sorted by what carries the attributes, so the methods come in their own order.
        foreach (CustomAttributeHandle handle in metadata.CustomAttributes)
        {
            CustomAttribute mark = metadata.GetCustomAttribute(handle);
            if (mark.Parent.Kind == HandleKind.MethodDefinition && AttributeName(metadata, mark) is { } attribute)
            {
                Add(_markedMethods, attribute, MetadataTokens.GetToken(mark.Parent));
            }
        }

        return true;
    }

    // A dynamic assembly has no metadata to read.
    private void Reflect(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (type is { IsAbstract: false, ContainsGenericParameters: false })
            {
                Add(_types, type.Name, type.MetadataToken);
                if (type.FullName != type.Name)
                {
                    Add(_types, type.FullName!, type.MetadataToken);
                }
            }

            const BindingFlags Declared = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public
                | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (MethodInfo method in type.GetMethods(Declared))
            {
                foreach (CustomAttributeData mark in method.CustomAttributes)
                {
                    Add(_markedMethods, mark.AttributeType.FullName!, method.MetadataToken);
                }
            }
        }
    }

    private static string FullName(MetadataReader metadata, TypeDefinition type)
    {
        string name = metadata.GetString(type.Name);
        TypeDefinitionHandle outer = type.GetDeclaringType();
        return !outer.IsNil ? $"{FullName(metadata, metadata.GetTypeDefinition(outer))}+{name}"
            : type.Namespace.IsNil ? name
            : $"{metadata.GetString(type.Namespace)}.{name}";
    }
    /// <summary>The full name of the attribute's type, when it is not a nested type.</summary>
    private static string? AttributeName(MetadataReader metadata, CustomAttribute mark)
    {
        EntityHandle owner = mark.Constructor.Kind switch
        {
            HandleKind.MethodDefinition =>
                metadata.GetMethodDefinition((MethodDefinitionHandle)mark.Constructor).GetDeclaringType(),
            HandleKind.MemberReference => metadata.GetMemberReference((MemberReferenceHandle)mark.Constructor).Parent,
            _ => default,
        };
        (StringHandle space, StringHandle name) = owner.Kind switch
        {
            HandleKind.TypeDefinition when metadata.GetTypeDefinition((TypeDefinitionHandle)owner) is var type
                && type.GetDeclaringType().IsNil => (type.Namespace, type.Name),
            HandleKind.TypeReference when metadata.GetTypeReference((TypeReferenceHandle)owner) is var type
                && type.ResolutionScope.Kind != HandleKind.TypeReference => (type.Namespace, type.Name),
            _ => (default, default),
        };
        return name.IsNil ? null
            : space.IsNil ? metadata.GetString(name)
            : $"{metadata.GetString(space)}.{metadata.GetString(name)}";
    }
}
