using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;

namespace Client;

/// <summary>
/// Compiles on cores of their own the methods that the runtime's list of the last start's compiled code names.
/// </summary>
/// <remarks>
/// The runtime replays the list on one thread, which compiles throughout the start and still falls behind the main
/// thread. This takes the methods of the list that were compiled, not loaded ready-made, in the list's order, the plain
/// ones on one thread and the generic ones, for the type arguments they were compiled for, on another, while the
/// runtime's thread also does the rest; whichever comes first compiles a method and the others find it done. Compiling
/// runs none of the program's code.
/// </remarks>
internal static class CompiledMethods
{
    // The list as this runtime writes it: records headed by their kind in the top byte and their size or, for a
    // method, whether it was compiled and its module's index below. A list of any other version is left alone.
    private const int Version = 102;
    private const int HeaderKind = 1, ModuleKind = 2, DependencyKind = 3, MethodKind = 4, GenericMethodKind = 5;
    private const int ModuleNameLength = 0x26, ModuleName = 0x2C;
    private const int Compiled = 1, MethodDefinition = 0x06, TypeDefinition = 0x02;
    private const MethodImplAttributes NotCompiled = MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime;

    // A generic method record's signature: what it holds, and the codes of its types, some of them the runtime's own.
    private const int OwnerType = 0x40, MethodArguments = 0x04, MaxDepth = 16;
    private const byte ValueType = 0x11, ClassType = 0x12, GenericType = 0x15, ArrayType = 0x1D, OtherModule = 0x3F;

    private static readonly Dictionary<byte, Type> KnownTypes = new()
    {
        [0x02] = typeof(bool),
        [0x03] = typeof(char),
        [0x04] = typeof(sbyte),
        [0x05] = typeof(byte),
        [0x06] = typeof(short),
        [0x07] = typeof(ushort),
        [0x08] = typeof(int),
        [0x09] = typeof(uint),
        [0x0A] = typeof(long),
        [0x0B] = typeof(ulong),
        [0x0C] = typeof(float),
        [0x0D] = typeof(double),
        [0x0E] = typeof(string),
        [0x18] = typeof(nint),
        [0x19] = typeof(nuint),
        [0x1C] = typeof(object),
        // Code shared by all reference types, which compiling for object compiles.
        [0x3E] = typeof(object),
    };

    // How long the methods of a module not loaded yet wait for it after the last module loaded; gameplay modules are
    // not loaded the ordinary way, so theirs are left to the runtime.
    private static readonly TimeSpan ModuleWait = TimeSpan.FromSeconds(0.5);

    /// <summary>Starts compiling what the list at <paramref name="file" /> names, if it is there.</summary>
    public static void CompileAhead(string file) => Start("Warm-up compiler", () =>
    {
        // The generic methods take a core of their own: among the plain ones, building their types and compiling them
        // held back the plain methods that the main thread needs first, and it compiled more itself.
        List<ListedMethod> methods = ReadFile(file);
        Start("Warm-up generic compiler", () => Compile([.. methods.Where(method => method.Owner is not null)]));
        Compile([.. methods.Where(method => method.Owner is null)]);
    });

    /// <summary>The list's compiled methods, plain and generic, in the list's order.</summary>
    /// <returns>None where the list is of another version, or as far as it can be read where it is damaged.</returns>
    public static List<ListedMethod> Read(ReadOnlySpan<byte> list)
    {
        var methods = new List<ListedMethod>();
        if (list.Length < 8 || ReadInt(list, 0) >> 24 != HeaderKind || ReadInt(list, 4) != Version)
        {
            return methods;
        }

        var modules = new List<string>();
        for (int at = 0; at + 4 <= list.Length;)
        {
            int head = ReadInt(list, at);
            int size = head & 0xFFFFFF, module = head & 0xFFFF;
            bool compiled = (head >> 16 & 0xFF) == Compiled && module < modules.Count;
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
                    int token = ReadInt(list, at + 4);
                    if (compiled && token >>> 24 == MethodDefinition)
                    {
                        methods.Add(new ListedMethod(modules[module], token));
                    }

                    at += 8;
                    break;
                case GenericMethodKind when at + 6 <= list.Length:
                    int signature = BinaryPrimitives.ReadUInt16LittleEndian(list[(at + 4)..]);
                    if (at + 6 + signature > list.Length)
                    {
                        return methods;
                    }

                    // A signature that cannot be read exactly is passed over; its length still gives the next record.
                    if (compiled && ReadGeneric(list.Slice(at + 6, signature), modules, modules[module]) is { } method)
                    {
                        methods.Add(method);
                    }

                    at += (6 + signature + 3) & ~3;
                    break;
                default:
                    return methods;
            }
        }

        return methods;
    }

    // A generic method record names the type the method was compiled for, the method's definition in the record's
    // module, and the method's own type arguments where it has them.
    private static ListedMethod? ReadGeneric(ReadOnlySpan<byte> signature, List<string> modules, string module)
    {
        if (signature.Length == 0 || signature[0] is not (OwnerType or (OwnerType | MethodArguments)))
        {
            return null;
        }

        int at = 1;
        ListedType[] arguments = [];
        return ReadType(signature, ref at, modules, module, 0) is { } owner &&
            ReadNumber(signature, ref at) is int definition and < 1 << 24 &&
            ((signature[0] & MethodArguments) == 0 ||
                ReadTypes(signature, ref at, modules, module, 0, out arguments)) &&
            at == signature.Length
                ? new ListedMethod(module, MethodDefinition << 24 | definition, owner, arguments)
                : null;
    }

    private static ListedType? ReadType(
        ReadOnlySpan<byte> signature, ref int at, List<string> modules, string module, int depth)
    {
        if (at >= signature.Length || depth > MaxDepth)
        {
            return null;
        }

        switch (signature[at++])
        {
            case OtherModule:
                return ReadNumber(signature, ref at) is int index && index < modules.Count
                    ? ReadType(signature, ref at, modules, modules[index], depth + 1)
                    : null;
            case ClassType or ValueType:
                // Only a definition of the module itself: a reference would have to load another one.
                return ReadNumber(signature, ref at) is int coded && (coded & 3) == 0 && coded >> 2 < 1 << 24
                    ? new ListedType(null, module, TypeDefinition << 24 | coded >> 2)
                    : null;
            case GenericType:
                ListedType? definition = ReadType(signature, ref at, modules, module, depth + 1);
                return definition is { Module: not null, Arguments: null } &&
                    ReadTypes(signature, ref at, modules, module, depth + 1, out ListedType[] arguments) &&
                    arguments.Length > 0
                        ? definition with { Arguments = arguments }
                        : null;
            case ArrayType:
                return ReadType(signature, ref at, modules, module, depth + 1) is { } element
                    ? new ListedType(null, Arguments: [element]) { IsArray = true }
                    : null;
            case var code:
                return KnownTypes.GetValueOrDefault(code) is { } known ? new ListedType(known) : null;
        }
    }

    private static bool ReadTypes(
        ReadOnlySpan<byte> signature,
        ref int at,
        List<string> modules,
        string module,
        int depth,
        out ListedType[] types)
    {
        types = [];
        if (ReadNumber(signature, ref at) is not int count || count > signature.Length - at)
        {
            return false;
        }

        types = new ListedType[count];
        for (int i = 0; i < count; i++)
        {
            if (ReadType(signature, ref at, modules, module, depth) is not { } type)
            {
                return false;
            }

            types[i] = type;
        }

        return true;
    }

    // A number in one, two or four bytes, as metadata signatures write them.
    private static int? ReadNumber(ReadOnlySpan<byte> signature, ref int at)
    {
        if (at >= signature.Length)
        {
            return null;
        }

        int first = signature[at];
        (int size, int value) = first switch
        {
            < 0x80 => (1, first),
            < 0xC0 => (2, first & 0x3F),
            < 0xE0 => (4, first & 0x1F),
            _ => (0, 0),
        };
        if (size == 0 || at + size > signature.Length)
        {
            return null;
        }

        for (int i = 1; i < size; i++)
        {
            value = value << 8 | signature[at + i];
        }

        at += size;
        return value;
    }

    private static void Start(string name, ThreadStart work) =>
        new Thread(work) { IsBackground = true, Name = name }.Start();

    private static List<ListedMethod> ReadFile(string file)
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

    // A method whose modules are not all loaded yet waits for the first one missing, while the rest goes on; a
    // module's waiting methods come first once it is loaded, as the main thread needs them next.
    private static void Compile(List<ListedMethod> methods)
    {
        var modules = new Dictionary<string, Module>();
        var waiting = new Dictionary<string, List<ListedMethod>>();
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
        foreach (ListedMethod method in methods)
        {
            if (Volatile.Read(ref loads) != seen)
            {
                seen = Volatile.Read(ref loads);
                CompileArrived(modules, waiting);
            }

            CompileOrWait(method, modules, waiting);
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

    private static void CompileOrWait(
        ListedMethod method, Dictionary<string, Module> modules, Dictionary<string, List<ListedMethod>> waiting)
    {
        if (method.Modules().FirstOrDefault(name => !modules.ContainsKey(name)) is { } missing)
        {
            waiting.TryAdd(missing, []);
            waiting[missing].Add(method);
        }
        else
        {
            Prepare(method, modules);
        }
    }

    private static void CompileArrived(
        Dictionary<string, Module> modules, Dictionary<string, List<ListedMethod>> waiting)
    {
        foreach (Assembly assembly in AssemblyLoadContext.Default.Assemblies)
        {
            string name = assembly.GetName().Name!;
            if (modules.TryAdd(name, assembly.ManifestModule) && waiting.Remove(name, out List<ListedMethod>? arrived))
            {
                arrived.ForEach(method => CompileOrWait(method, modules, waiting));
            }
        }
    }

    /// <summary>
    /// The definition of a listed method and the type arguments, its owner's and its own, that it was compiled for.
    /// </summary>
    /// <returns>Null where the method is not one to compile ahead, or the list does not fit the modules.</returns>
    public static (MethodBase Method, Type[] Instantiation)? Resolve(
        ListedMethod listed, IReadOnlyDictionary<string, Module> modules)
    {
        // Only what compiles without running anything: no abstract method, and no call into native code, whose
        // library the program chooses when it first calls it.
        if (modules[listed.Module].ResolveMethod(listed.Token) is not { IsAbstract: false } method ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0 ||
            (method.MethodImplementationFlags & NotCompiled) != 0)
        {
            return null;
        }

        if (listed.Owner is null)
        {
            return method.ContainsGenericParameters ? null : (method, []);
        }

        // Building the types checks their arguments against the definitions' constraints; shared code whose
        // arguments are constrained to an interface is not built from object, and is left to the main thread.
        Type owner = listed.Owner.Resolve(modules);
        Type[] arguments = [.. listed.Arguments!.Select(argument => argument.Resolve(modules))];
        if ((owner.IsGenericType ? owner.GetGenericTypeDefinition() : owner) != method.DeclaringType ||
            method.IsGenericMethodDefinition != arguments.Length > 0)
        {
            return null;
        }

        if (arguments.Length > 0)
        {
            ((MethodInfo)method).MakeGenericMethod(arguments);
        }

        return (method, [.. owner.GenericTypeArguments, .. arguments]);
    }

    private static void Prepare(ListedMethod listed, Dictionary<string, Module> modules)
    {
        try
        {
            if (Resolve(listed, modules) is (MethodBase method, Type[] instantiation))
            {
                RuntimeHelpers.PrepareMethod(
                    method.MethodHandle, [.. instantiation.Select(type => type.TypeHandle)]);
            }
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException
            or MemberAccessException or IOException or InvalidProgramException or NotSupportedException
            or InvalidOperationException or InvalidCastException)
        {
            // A method that a newer build of its module no longer has, or one the runtime will not compile ahead:
            // the main thread compiles it when it needs it, as without the list.
        }
    }

    private static int ReadInt(ReadOnlySpan<byte> list, int at) => BinaryPrimitives.ReadInt32LittleEndian(list[at..]);
}
