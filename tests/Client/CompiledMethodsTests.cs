/*
 * Checks how CompiledMethods.Read turns the bytes of a recorded list into ListedMethod entries,
 * and how CompiledMethods.Resolve turns an entry into a method with its type arguments.
 * RecordedList runs the client program once for the class and shares the bytes which that run left
 * behind. Some tests read this list whole, cut short or overwritten; the last builds small lists
 * by hand through Records, whose signatures come from Definition, Method and Number.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using System.Text;
using Demo;
using Engine.Desktop;

namespace Client.Tests;

public sealed class CompiledMethodsTests : IClassFixture<CompiledMethodsTests.RecordedList>
{
    /// <summary>
    /// Shared by all tests of the class, so a test that alters bytes has to work on a copy.
    /// </summary>
    private readonly byte[] _list;

    public CompiledMethodsTests(RecordedList recorded) => _list = recorded.Bytes;

    [Fact]
    public void The_list_the_runtime_writes_names_the_methods_that_the_start_compiled()
    {
        var methods = CompiledMethods.Read(_list);

        // The host is made once the list is being recorded.
        ConstructorInfo host = typeof(DesktopHost).GetConstructor([typeof(EngineOptions), typeof(WindowOptions)])!;
        // A metadata token is unique only within its module, so the entry pairs it with the
        // module's name.
        Assert.Contains(new ListedMethod("Engine.Desktop", host.MetadataToken), methods);
        // Every token read stands for a method of its module, so no record was read out of step.
        Assert.All(
            methods.Where(method => method.Module == "Engine.Desktop"),
            method => Assert.NotNull(host.Module.ResolveMethod(method.Token)));
    }

    [Fact]
    public void A_damaged_or_foreign_list_gives_what_can_be_read_of_it()
    {
        var whole = CompiledMethods.Read(_list);
        byte[] otherVersion = [.. _list];
        // Changes the byte at the place where Records writes 102; the reader then gives nothing at
        // all.
        otherVersion[4]++;
        byte[] overwritten = [.. _list];
        // Half the length, rounded down to a multiple of four: a list of 1002 bytes is overwritten
        // from byte 500 to its end.
        overwritten.AsSpan(_list.Length / 2 & ~3).Fill(0xFF);
        byte[] noise = new byte[_list.Length];
        // The fixed seed gives the same noise in each run.
        new Random(7).NextBytes(noise);

        Assert.Empty(CompiledMethods.Read(otherVersion));
        Assert.Empty(CompiledMethods.Read(noise));
        Assert.Empty(CompiledMethods.Read([]));
        // Tries each length below 512, then steps by 61, which is odd, so the later cuts fall on
        // every alignment within a four-byte word.
        for (int length = 0; length < _list.Length; length += length < 512 ? 1 : 61)
        {
            var read = CompiledMethods.Read(_list.AsSpan(0, length));
            // A cut list may lose methods from its end, but those it still gives must be the first
            // ones of the whole list, in order.
            Assert.Equal(whole[..read.Count], read);
        }

        Assert.Equal(whole, CompiledMethods.Read([.. _list, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0]));
        var cut = CompiledMethods.Read(overwritten);
        // The lower bound asks for methods from before the damage, the upper one for at least one
        // lost to it.
        Assert.InRange(cut.Count, 1, whole.Count - 1);
        Assert.Equal(whole[..cut.Count], cut);
    }

    [Fact]
    public void Generic_records_give_the_instantiations_that_the_start_compiled()
    {
        var modules = AssemblyLoadContext.Default.Assemblies.ToDictionary(
            assembly => assembly.GetName().Name!, assembly => assembly.ManifestModule);
        // The list comes from another process, so entries that name a module not loaded in this
        // one are left out; they could not be resolved here.
        var generic = CompiledMethods.Read(_list)
            .Where(method => method.Owner is not null && method.Modules().All(modules.ContainsKey))
            .ToList();

        // Some shared code cannot be built from object, as its arguments are constrained to an interface.
        int resolved = generic.Count(method => Resolves(method, modules));
        // Four fifths must resolve, and never fewer than 50: of 100 entries 80, of 60 entries 50.
        // A list with fewer than 50 such entries fails.
        Assert.InRange(resolved, Math.Max(50, generic.Count * 4 / 5), generic.Count);
    }

    [Fact]
    public void Generic_records_resolve_to_their_owner_and_damaged_ones_are_passed_over()
    {
        int list = typeof(List<>).MetadataToken, add = typeof(List<>).GetMethod("Add")!.MetadataToken;
        int array = typeof(Array).MetadataToken, empty = typeof(Array).GetMethod("Empty")!.MetadataToken;
        int dictionary = typeof(Dictionary<,>).MetadataToken;
        // After the owner's definition come the number of type arguments, the arguments and the
        // method. The expected results below pair 0x08 with int, 0x0E with string and 0x3E with
        // object.
        byte[] addOfInt = [0x40, 0x15, ClassType, .. Definition(list), 1, 0x08, .. Method(add)];
        byte[] addOfShared = [0x40, 0x15, ClassType, .. Definition(list), 1, 0x3E, .. Method(add)];
        byte[] emptyOfString = [0x44, ClassType, .. Definition(array), .. Method(empty), 1, 0x0E];
        // Well formed, so Read keeps it, but the method belongs to List and not to Dictionary, so
        // Resolve must give null.
        byte[] wrongOwner = [0x40, 0x15, ClassType, .. Definition(dictionary), 2, 0x08, 0x08, .. Method(add)];
        byte[][] damaged =
        [
            [0x41, .. addOfInt[1..]],
            [0x40, 0x15, ClassType, .. Number((list & 0xFFFFFF) << 2 | 1), 1, 0x08, .. Method(add)],
            [0x40, 0x15, ClassType, .. Definition(list), 1, 0x7F, .. Method(add)],
            [0x40, 0x15, ClassType, .. Definition(list), 200, 0x08, .. Method(add)],
            [0x40, 0x15, 0x3F, 9, ClassType, .. Definition(list), 1, 0x08, .. Method(add)],
            [0x40, 0x15, 0x08, 1, 0x08, .. Method(add)],
            [0x40, .. Enumerable.Repeat<byte>(0x15, 300), ClassType, .. Definition(list), 1, 0x08, .. Method(add)],
            [.. addOfInt, 0],
            addOfInt[..^1],
            [],
        ];

        var modules = new Dictionary<string, Module> { ["System.Private.CoreLib"] = typeof(object).Module };
        foreach (byte[] signature in damaged)
        {
            // The damaged signature comes second, so the three after it show that reading goes on
            // at the next record.
            byte[] records = Records(addOfInt, signature, emptyOfString, addOfShared, wrongOwner);
            var read = CompiledMethods.Read(records);

            Assert.Equal(4, read.Count);
            Assert.Equal(CompiledMethods.Read(Records(addOfInt, emptyOfString, addOfShared, wrongOwner)), read);
            (MethodBase, Type[])?[] expected =
            [
                (typeof(List<>).GetMethod("Add")!, [typeof(int)]),
                (typeof(Array).GetMethod("Empty")!, [typeof(string)]),
                (typeof(List<>).GetMethod("Add")!, [typeof(object)]),
                null,
            ];
            // Tuples compare arrays by reference, hence the comparer that looks at their elements.
            Assert.Equal(
                expected,
                read.Select(method => CompiledMethods.Resolve(method, modules)).ToArray(), new InstantiationComparer());
        }
    }

    private const byte ClassType = 0x12;

    private static bool Resolves(ListedMethod method, IReadOnlyDictionary<string, Module> modules)
    {
        try
        {
            // The instantiation holds the owner's type arguments and the method's own together: 1
            // + 0 for List<int>.Add, 0 + 1 for Array.Empty<string>.
            return CompiledMethods.Resolve(method, modules) is { } resolved &&
                resolved.Instantiation.Length == resolved.Method.DeclaringType!.GetGenericArguments().Length +
                (resolved.Method.IsGenericMethod ? resolved.Method.GetGenericArguments().Length : 0);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    // A list of one module, the runtime's library, and a generic record for each signature.
    private static byte[] Records(params byte[][] signatures)
    {
        byte[] name = Encoding.UTF8.GetBytes("System.Private.CoreLib");
        // The name starts at 0x2C and the record is padded to a multiple of four: 44 + 22 bytes
        // become 68.
        var module = new byte[(0x2C + name.Length + 3) & ~3];
        // The low 24 bits hold the record's length and the top byte its 2, so 68 bytes give
        // 0x02000044.
        BinaryPrimitives.WriteInt32LittleEndian(module, 2 << 24 | module.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(module.AsSpan(0x26), (ushort)name.Length);
        name.CopyTo(module, 0x2C);
        var list = new List<byte>();
        list.AddRange([0x08, 0, 0, 0x01, 102, 0, 0, 0, .. module]);
        foreach (byte[] signature in signatures)
        {
            // The signature's length takes two bytes, low byte first; the signature with 300
            // nested levels needs the second.
            list.AddRange([0, 0, 0x01, 0x05, (byte)signature.Length, (byte)(signature.Length >> 8), .. signature]);
            // Pads with zeros up to the next multiple of four, where the next record starts: at 85
            // bytes, -85 & 3 adds 3.
            list.AddRange(new byte[-list.Count & 3]);
        }

        return [.. list];
    }

    /// <summary>
    /// Drops the token's table byte and leaves the two low bits zero as a tag: 0x02000012 becomes
    /// 0x48. One damaged signature sets the lowest of these bits.
    /// </summary>
    private static byte[] Definition(int token) => Number((token & 0xFFFFFF) << 2);

    private static byte[] Method(int token) => Number(token & 0xFFFFFF);

    /// <summary>
    /// Writes one, two or four bytes, high byte first, with the size marked in the top bits of the
    /// first: 0x1234 becomes 0x92 0x34. The callers pass at most 26 bits, which leaves those marks
    /// intact.
    /// </summary>
    private static byte[] Number(int value) => value switch
    {
        < 0x80 => [(byte)value],
        < 0x4000 => [(byte)(0x80 | value >> 8), (byte)value],
        _ => [(byte)(0xC0 | value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value],
    };

    private sealed class InstantiationComparer : IEqualityComparer<(MethodBase Method, Type[] Instantiation)?>
    {
        /// <summary>
        /// Two nulls are equal, and a null never equals a resolved method; type arguments must
        /// match in order.
        /// </summary>
        public bool Equals(
            (MethodBase Method, Type[] Instantiation)? x, (MethodBase Method, Type[] Instantiation)? y) =>
            x?.Method == y?.Method && (x?.Instantiation ?? []).SequenceEqual(y?.Instantiation ?? []);

        public int GetHashCode((MethodBase Method, Type[] Instantiation)? obj) => obj?.Method.GetHashCode() ?? 0;
    }

    /// <summary>The list of a real client's start, which stops as it opens its window, there being no display.</summary>
    public sealed class RecordedList : IDisposable
    {
        private readonly TempFolder _folder = new();

        public RecordedList()
        {
            Directory.CreateDirectory(_folder["package"]);
            var start = new ProcessStartInfo(
                SampleGame.ClientProgram,
                [$"--package={_folder["package"]}", $"--data={_folder["data"]}"])
            {
                RedirectStandardError = true,
                Environment =
                {
                    ["DISPLAY"] = null,
                    ["WAYLAND_DISPLAY"] = null,
                    ["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../..")),
                },
            };
            using Process client = Process.Start(start)!;
            // Read to the end before the wait: a client blocked on a full pipe would never exit.
            string errors = client.StandardError.ReadToEnd();
            client.WaitForExit();
            // Both the exit code and the message are required, so a client that failed for another
            // reason shows its own error text here.
            Assert.True(client.ExitCode == 1 && errors.Contains("no display", StringComparison.Ordinal), errors);
            // The runtime writes the list as the process ends.
            Bytes = File.ReadAllBytes(_folder["data/start-up.profile"]);
        }

        public byte[] Bytes { get; }

        public void Dispose() => _folder.Dispose();
    }
}
