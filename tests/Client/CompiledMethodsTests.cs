using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Demo;
using Engine.Desktop;

namespace Client.Tests;

public sealed class CompiledMethodsTests : IClassFixture<CompiledMethodsTests.RecordedList>
{
    private readonly byte[] _list;

    public CompiledMethodsTests(RecordedList recorded) => _list = recorded.Bytes;

    [Fact]
    public void The_list_the_runtime_writes_names_the_methods_that_the_start_compiled()
    {
        var methods = CompiledMethods.Read(_list);

        // The host is made once the list is being recorded.
        ConstructorInfo host = typeof(DesktopHost).GetConstructor([typeof(EngineOptions), typeof(WindowOptions)])!;
        Assert.Contains(("Engine.Desktop", host.MetadataToken), methods);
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
        otherVersion[4]++;
        byte[] overwritten = [.. _list];
        overwritten.AsSpan(_list.Length / 2 & ~3).Fill(0xFF);
        byte[] noise = new byte[_list.Length];
        new Random(7).NextBytes(noise);

        Assert.Empty(CompiledMethods.Read(otherVersion));
        Assert.Empty(CompiledMethods.Read(noise));
        Assert.Empty(CompiledMethods.Read([]));
        for (int length = 0; length < _list.Length; length += length < 512 ? 1 : 61)
        {
            var read = CompiledMethods.Read(_list.AsSpan(0, length));
            Assert.Equal(whole[..read.Count], read);
        }

        Assert.Equal(whole, CompiledMethods.Read([.. _list, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0]));
        var cut = CompiledMethods.Read(overwritten);
        Assert.InRange(cut.Count, 1, whole.Count - 1);
        Assert.Equal(whole[..cut.Count], cut);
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
            string errors = client.StandardError.ReadToEnd();
            client.WaitForExit();
            Assert.True(client.ExitCode == 1 && errors.Contains("no display", StringComparison.Ordinal), errors);
            // The runtime writes the list as the process ends.
            Bytes = File.ReadAllBytes(_folder["data/start-up.profile"]);
        }

        public byte[] Bytes { get; }

        public void Dispose() => _folder.Dispose();
    }
}
