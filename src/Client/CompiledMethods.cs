using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;

namespace Client;

/// <summary>
/// Compiles on a core of its own the methods that the runtime's list of the last start's compiled code names.
/// </summary>
/// <remarks>
/// The runtime replays the list on one thread, which compiles throughout the start and still falls behind the main
/// thread. This takes the plain methods of the list that were compiled, not loaded ready-made, in the list's order,
/// while the runtime's thread also does the rest; whichever comes first compiles a method and the other finds it done.
/// Compiling runs none of the program's code.
/// </remarks>
internal static class CompiledMethods
{
    // The list as this runtime writes it: records headed by their kind in the top byte and their size or, for a
    // method, whether it was compiled and its module's index below. A list of any other version is left alone.
    private const int Version = 102;
    private const int HeaderKind = 1, ModuleKind = 2, DependencyKind = 3, MethodKind = 4, GenericMethodKind = 5;
    private const int ModuleNameLength = 0x26, ModuleName = 0x2C;
    private const int Compiled = 1, MethodDefinition = 0x06;
    private const MethodImplAttributes NotCompiled = MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime;

    // How long the methods of a module not loaded yet wait for it after the last module loaded; gameplay modules are
    // not loaded the ordinary way, so theirs are left to the runtime.
    private static readonly TimeSpan ModuleWait = TimeSpan.FromSeconds(0.5);

    /// <summary>Starts compiling what the list at <paramref name="file" /> names, if it is there.</summary>
    public static void CompileAhead(string file) =>
        new Thread(() => Compile(ReadFile(file))) { IsBackground = true, Name = "Warm-up compiler" }.Start();

    /// <summary>The list's compiled plain methods, as module names and metadata tokens, in the list's order.</summary>
    /// <returns>None where the list is of another version, or as far as it can be read where it is damaged.</returns>
    public static List<(string Module, int Token)> Read(ReadOnlySpan<byte> list)
    {
        var methods = new List<(string, int)>();
        if (list.Length < 8 || ReadInt(list, 0) >> 24 != HeaderKind || ReadInt(list, 4) != Version)
        {
            return methods;
        }

        var modules = new List<string>();
        for (int at = 0; at + 4 <= list.Length;)
        {
            int head = ReadInt(list, at);
            int size = head & 0xFFFFFF;
            switch (head >>> 24)
            {
                case HeaderKind when size >= 8:
                    at += size;
                    break;
                case ModuleKind when size >= ModuleName && at + size <= list.Length:
                    int length = BinaryPrimitives.ReadUInt16LittleEndian(list[(at + ModuleNameLength)..]);
                    if (ModuleName + length > size)
                    {
                        return methods;
                    }

                    modules.Add(Encoding.UTF8.GetString(list.Slice(at + ModuleName, length)));
                    at += size;
                    break;
                case DependencyKind:
                    at += 4;
                    break;
                case MethodKind when at + 8 <= list.Length:
                    int module = head & 0xFFFF, token = ReadInt(list, at + 4);
                    if ((head >> 16 & 0xFF) == Compiled && module < modules.Count && token >>> 24 == MethodDefinition)
                    {
                        methods.Add((modules[module], token));
                    }

                    at += 8;
                    break;
                case GenericMethodKind when at + 6 <= list.Length:
                    at += (6 + BinaryPrimitives.ReadUInt16LittleEndian(list[(at + 4)..]) + 3) & ~3;
                    break;
                default:
                    return methods;
            }
        }

        return methods;
    }

    private static List<(string Module, int Token)> ReadFile(string file)
    {
        try
        {
            return Read(File.ReadAllBytes(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The first start has no list yet.
            return [];
        }
    }

    // A method whose module is not loaded yet waits for it, while the rest goes on; a module's waiting methods come
    // first once it is loaded, as the main thread needs them next.
    private static void Compile(List<(string Module, int Token)> methods)
    {
        var modules = new Dictionary<string, Module>();
        var waiting = new Dictionary<string, List<int>>();
        var gate = new object();
        int loads = 0, seen = -1;
        // Nothing to dispose, as the runtime may still call the handler just after it is removed.
        AssemblyLoadEventHandler signal = (_, _) =>
        {
            lock (gate)
            {
                loads++;
                Monitor.Pulse(gate);
            }
        };
        AppDomain.CurrentDomain.AssemblyLoad += signal;
        foreach ((string name, int token) in methods)
        {
            if (Volatile.Read(ref loads) != seen)
            {
                seen = Volatile.Read(ref loads);
                CompileArrived(modules, waiting);
            }

            if (modules.TryGetValue(name, out Module? module))
            {
                Prepare(module, token);
            }
            else
            {
                waiting.TryAdd(name, []);
                waiting[name].Add(token);
            }
        }

        while (waiting.Count > 0 && LoadedSinceSeen())
        {
            CompileArrived(modules, waiting);
        }

        AppDomain.CurrentDomain.AssemblyLoad -= signal;

        bool LoadedSinceSeen()
        {
            lock (gate)
            {
                bool loaded = loads != seen || Monitor.Wait(gate, ModuleWait);
                seen = loads;
                return loaded;
            }
        }
    }

    private static void CompileArrived(Dictionary<string, Module> modules, Dictionary<string, List<int>> waiting)
    {
        foreach (Assembly assembly in AssemblyLoadContext.Default.Assemblies)
        {
            string name = assembly.GetName().Name!;
            if (modules.TryAdd(name, assembly.ManifestModule) && waiting.Remove(name, out List<int>? tokens))
            {
                tokens.ForEach(token => Prepare(assembly.ManifestModule, token));
            }
        }
    }

    // Only what compiles without running anything: no method of a generic definition, no abstract one, and no call
    // into native code, whose library the program chooses when it first calls it.
    private static void Prepare(Module module, int token)
    {
        try
        {
            if (module.ResolveMethod(token) is { IsAbstract: false, ContainsGenericParameters: false } method &&
                (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
                (method.MethodImplementationFlags & NotCompiled) == 0)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException
            or MemberAccessException or IOException or InvalidProgramException or NotSupportedException
            or InvalidOperationException)
        {
            // A method that a newer build of its module no longer has, or one the runtime will not compile ahead:
            // the main thread compiles it when it needs it, as without the list.
        }
    }

    private static int ReadInt(ReadOnlySpan<byte> list, int at) => BinaryPrimitives.ReadInt32LittleEndian(list[at..]);
}
