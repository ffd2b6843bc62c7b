using System.Collections.Concurrent;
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
        Current.Named(name).Where(type => type.IsAssignableTo(baseType)).ToArray() switch
        {
            [] => throw new InvalidDataException(
                $"there is no {baseType.Name} type \"{name}\"{NearNames.Hint(Current.Suggest(name, baseType))}"),
            [var only] => only,
            var several => Array.Find(several, type => type.FullName == name)
                ?? throw new InvalidDataException($"\"{name}\" may be {string.Join<Type>(" or ", several)}"),
        };

    /// <summary>The component or asset type with this full name; null while no known assembly has it.</summary>
    public static Type? FindOrNull(string fullName) =>
        Current.Named(fullName).FirstOrDefault(type => type.FullName == fullName);

    /// <summary>The static methods that carry the attribute, in the order of the assemblies and their types.</summary>
    /// <remarks>Only the attribute itself is looked for: markers are sealed.</remarks>
    internal static List<(TDelegate Method, TMarker Marker)> FindMethods<TMarker, TDelegate>()
        where TMarker : Attribute
        where TDelegate : Delegate =>
    [
        .. from index in Current.Indexes
           from candidate in index.MarkedWith(typeof(TMarker))
           where candidate is MethodInfo { IsStatic: true, DeclaringType.ContainsGenericParameters: false }
               && candidate.IsDefined(typeof(TMarker), inherit: false)
           let method = (MethodInfo)candidate
           select (method.CreateDelegate<TDelegate>(), method.GetCustomAttribute<TMarker>()!),
    ];

    private sealed class Catalog
    {
        private static readonly Assembly Core = typeof(Component).Assembly;

        private readonly ConcurrentDictionary<string, Type[]> _named = [];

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

        public List<TypeIndex> Indexes { get; } = [new(Core)];

        /// <summary>The concrete component and asset types with this short or full name.</summary>
        public Type[] Named(string name) => _named.GetOrAdd(name, name =>
        [
            .. from index in Indexes
               from type in index.Named(name)
               where type is { IsAbstract: false, ContainsGenericParameters: false }
                   && type.IsAssignableTo(typeof(EngineEntity)) && (type.Name == name || type.FullName == name)
               select type,
        ]);

        /// <summary>The short name of a type that a misspelling, such as "Buton", most likely meant.</summary>
        public string? Suggest(string name, Type baseType)
        {
            IEnumerable<string> shortNames =
                Indexes.SelectMany(index => index.Names).Where(known => !known.Contains('.') && !known.Contains('+'));
            return NearNames.Of(name, shortNames)
                .FirstOrDefault(known => Named(known).Any(type => type.IsAssignableTo(baseType)));
        }

        public void Add(Assembly module)
        {
            Indexes.RemoveAll(index => index.Assembly.GetName().Name == module.GetName().Name);
            Indexes.Add(new TypeIndex(module));
            _named.Clear();
        }

        public void Remove(Assembly module)
        {
            Indexes.RemoveAll(index => index.Assembly == module);
            _named.Clear();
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

            Indexes.Add(new TypeIndex(assembly));
        }
    }
}
