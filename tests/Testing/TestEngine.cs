using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Testing;

/// <summary>A fresh headless engine with its own folders and a captured console.</summary>
/// <remarks>
/// Create it inside the test method and never await there: the test's thread is the main thread, and tasks are
/// driven with <see cref="Run{T}" />. Start hooks run only once <c>Runtime.Start()</c> is called.
/// </remarks>
public class TestEngine : HeadlessHost
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public TestEngine(Func<EngineOptions, EngineOptions>? configure = null)
        : this(new TempFolder(), configure ?? (options => options))
    {
    }

    private TestEngine(TempFolder folder, Func<EngineOptions, EngineOptions> configure)
        : base(configure(new EngineOptions
        {
            DataFolder = Directory.CreateDirectory(folder["data"]).FullName,
            PackageFolder = Directory.CreateDirectory(folder["package"]).FullName,
            Assemblies = [Assembly.GetEntryAssembly()!],
        })) => Folder = folder;

    /// <summary>Holds "data" and "package"; built-in resources go to "package/Resources".</summary>
    public TempFolder Folder { get; }

    public ConsoleCapture Console { get; } = new();

    public VirtualDevice Device => (VirtualDevice)Engine.Device.Current;

    /// <summary>Imports a text as a file of this name would be; its references are to built-in resources.</summary>
    public static T Import<T>(string key, string text)
        where T : Asset =>
        (T)AssetImporters.Import(new AssetSource(key, Encoding.UTF8.GetBytes(text), BuiltInResources.Load<Asset>));

    /// <summary>Instantiates the object template in the JSON.</summary>
    public static EngineObject Build(string json, Transform? parent = null) =>
        Import<ObjectTemplate>("Test.prefab", json).Instantiate(parent);

    /// <summary>Runs frames until work on other threads has made the condition true.</summary>
    /// <param name="frameSeconds">
    /// The engine's clock stands still by default, so a slow machine trips no time-out.
    /// </param>
    public void RunUntil(Func<bool> condition, double frameSeconds = 0)
    {
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; !condition(); frame++)
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
            {
                throw new TimeoutException($"The condition never held. Errors:\n{string.Join('\n', Console.Errors)}");
            }

            Step(frameSeconds);
            Thread.Sleep(frame < 20 ? 0 : 1);
        }
    }

    /// <summary>Runs frames until the task has ended, and throws what it threw.</summary>
    public void Run(Task task, double frameSeconds = 0)
    {
        RunUntil(() => task.IsCompleted, frameSeconds);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(Task, double)" />
    public T Run<T>(Task<T> task, double frameSeconds = 0)
    {
        Run((Task)task, frameSeconds);
        return task.Result;
    }

    public override void Dispose()
    {
        base.Dispose();
        Console.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
