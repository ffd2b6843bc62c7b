using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Engine.Content;

/// <summary>
/// A set of code modules loaded from bytes. They see each other and the application's assemblies, and templates can
/// name their types until the set is disposed. Each set has its own copy of their static state.
/// </summary>
public sealed class CodeModules : IDisposable
{
    // Not collectible: serializers cache the modules' types, and their last hooks may run after the set has ended.
    private readonly AssemblyLoadContext _context = new(nameof(CodeModules));
    private readonly List<Assembly> _modules = [];

    /// <summary>The latest loaded module of this name, or else the application's assembly.</summary>
    /// <exception cref="FileNotFoundException">There is neither.</exception>
    public static Assembly Find(string name) =>
        EngineRuntime.FindService<Loaded>()?.FindLast(module => module.GetName().Name == name) ?? Assembly.Load(name);

    /// <summary>This runtime compiles code as it runs and needs no metadata, so the bytes are only checked.</summary>
    public static MetadataResult RegisterMetadata(byte[] bytes, MetadataMode mode)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual((int)mode, (int)MetadataMode.SuperSet, nameof(mode));
        try
        {
            using var reader = new PEReader(new MemoryStream(bytes, writable: false));
            return reader.HasMetadata && reader.GetMetadataReader().IsAssembly
                ? MetadataResult.Ok
                : MetadataResult.NotAModule;
        }
        catch (BadImageFormatException)
        {
            return MetadataResult.NotAModule;
        }
    }

    /// <summary>Loads a module, after those that it depends on; null when the bytes are not a module.</summary>
    /// <exception cref="ContentException">It needs types that the application does not have.</exception>
    public Assembly? Load(byte[] bytes)
    {
        Assembly module;
        try
        {
            module = _context.LoadFromStream(new MemoryStream(bytes, writable: false));
        }
        catch (BadImageFormatException)
        {
            return null;
        }

        Type[] types;
        try
        {
            // Refused now, a module with broken types cannot fail every later search of the type catalog.
            types = module.GetTypes();
        }
        catch (ReflectionTypeLoadException error)
        {
            throw new ContentException(
                $"{module.GetName().Name} does not fit this application. {error.Message}", error);
        }

        _modules.Add(module);
        EngineRuntime.Service<Loaded>().Add(module);
        TypeCatalog.Add(module);
        new Thread(() => CompileAhead(types)) { IsBackground = true, Name = "Module compiler" }.Start();

        return module;
    }

    // Otherwise the main thread compiles a module's code as it first runs it. Compiled here on another core, much of
    // it is ready by then. Nothing is run, not even a class constructor, so each set's static state starts as before.
    private static void CompileAhead(Type[] types)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
            BindingFlags.Public | BindingFlags.NonPublic;
        foreach (Type type in types.Where(type => !type.ContainsGenericParameters && !type.IsInterface))
        {
            foreach (MethodBase method in type.GetConstructors(Declared).Concat<MethodBase>(type.GetMethods(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (Assembly module in _modules)
        {
            EngineRuntime.Service<Loaded>().Remove(module);
            TypeCatalog.Remove(module);
        }

        _modules.Clear();
    }

    private sealed class Loaded : List<Assembly>;
}
