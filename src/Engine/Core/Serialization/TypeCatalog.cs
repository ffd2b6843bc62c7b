using System.Reflection;

namespace Engine;

/// <summary>The assemblies whose component and asset types templates can name.</summary>
public static class TypeCatalog
{
    private static Catalog Current => EngineRuntime.Service<Catalog>();

    /// <summary>Adds a code module, in place of an earlier one of the same name.</summary>
    public static void Add(Assembly module) => Current.Add(module);

    public static void Remove(Assembly module) => Current.Remove(module);

    /// <summary>
    /// The concrete subclass of <paramref name="baseType" /> with this full name or unambiguous short name.
    /// </summary>
    /// <exception cref="InvalidDataException">There is none, or more than one.</exception>
    public static Type Find(string name, Type baseType) =>
        Current.Types[name].Where(type => type.IsAssignableTo(baseType)).ToArray() switch
        {
            [] => throw new InvalidDataException($"there is no {baseType.Name} type \"{name}\""),
            [var only] => only,
            var several => Array.Find(several, type => type.FullName == name)
                ?? throw new InvalidDataException($"\"{name}\" may be {string.Join<Type>(" or ", several)}"),
        };

    /// <summary>The component or asset type with this full name; null while no known assembly has it.</summary>
    public static Type? FindOrNull(string fullName) =>
        Current.Types[fullName].FirstOrDefault(type => type.FullName == fullName);

    internal static List<(TDelegate Method, TMarker Marker)> FindMethods<TMarker, TDelegate>()
        where TMarker : Attribute
        where TDelegate : Delegate =>
    [
        .. from type in Current.Assemblies.SelectMany(assembly => assembly.GetTypes())
           where !type.ContainsGenericParameters
           from method in type.GetMethods(
               BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
           where method.IsDefined(typeof(TMarker), inherit: false)
           select (method.CreateDelegate<TDelegate>(), method.GetCustomAttribute<TMarker>()!),
    ];

    private sealed class Catalog
    {
        private static readonly Assembly Core = typeof(Component).Assembly;

        private ILookup<string, Type>? _types;

        public Catalog()
        {
            HashSet<string?> visited = [Core.GetName().Name];
            foreach (Assembly assembly in EngineRuntime.Current.Options.Assemblies)
            {
                if (visited.Add(assembly.GetName().Name))
                {
                    AddWithReferences(assembly, visited);
                }
            }
        }

        public List<Assembly> Assemblies { get; } = [Core];

        public ILookup<string, Type> Types => _types ??=
            (from type in Assemblies.SelectMany(assembly => assembly.GetTypes())
             where type is { IsAbstract: false, ContainsGenericParameters: false }
                 && type.IsAssignableTo(typeof(EngineEntity))
             from name in new[] { type.Name, type.FullName! }.Distinct()
             select (name, type)).ToLookup(entry => entry.name, entry => entry.type);

        public void Add(Assembly module)
        {
            Assemblies.RemoveAll(assembly => assembly.GetName().Name == module.GetName().Name);
            Assemblies.Add(module);
            _types = null;
        }

        public void Remove(Assembly module)
        {
            Assemblies.Remove(module);
            _types = null;
        }

        private void AddWithReferences(Assembly assembly, HashSet<string?> visited)
        {
            AssemblyName[] references = assembly.GetReferencedAssemblies();
            if (!references.Any(reference => reference.Name == Core.GetName().Name))
            {
                return;
            }

            // The runtime's and third parties' libraries are signed, and cannot be built on this engine.
            foreach (AssemblyName reference in references.Where(name => name.GetPublicKeyToken() is not [_, ..]))
            {
                if (visited.Add(reference.Name))
                {
                    AddWithReferences(Assembly.Load(reference), visited);
                }
            }

            Assemblies.Add(assembly);
        }
    }
}
