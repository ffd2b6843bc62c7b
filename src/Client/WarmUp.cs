using System.Runtime;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Server;

namespace Client;

/// <summary>Shortens every start but the first, by having other cores compile and prepare its code ahead.</summary>
public static class WarmUp
{
    private const string ListFile = "start-up.profile";

    private static int _preparing;

    /// <summary>Starts doing on another core what every start does once, as long before the start as may be.</summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref _preparing, 1) == 0)
        {
            new Thread(PrepareOnce) { IsBackground = true, Name = "Warm-up" }.Start();
        }
    }

    /// <summary>
    /// Has the runtime replay the last start's list of compiled methods and record this start's in its place, and
    /// prepares.
    /// </summary>
    public static void Begin(string dataFolder)
    {
        // Even published in one piece with its runtime, the start compiles the gameplay modules with the generic code
        // over their types, the generic code that reflection makes and the JSON library's generated code; the runtime
        // compiles on another core beside it what the last start needed. See benchmarks/start.md.
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(ListFile);
        Prepare();
    }

    // What the start would do for the first time on the main thread, in the order it needs it. Only caches are
    // filled, so the main thread finds the work done, or waits for the rest of it, and nothing is handed over.
    private static void PrepareOnce()
    {
        // The JSON reader's first use, for the package's settings, compiles much of it and sets up its caches.
        using (var reader = new JsonTextReader(new StringReader("""{"metaData":{"a":1},"systemProperties":{}}""")))
        {
            _ = new JsonSerializer { DateParseHandling = DateParseHandling.None }.Deserialize<PackageSettings>(reader);
        }

        // And the writer's, for the first analytics event.
        _ = JsonConvert.SerializeObject(
            new Dictionary<string, object?> { ["time"] = DateTime.UnixEpoch, ["name"] = "", ["count"] = 1, ["on"] = null },
            new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });

        // The fixed-point tables, which the battle tab's first replay would otherwise build.
        RuntimeHelpers.RunClassConstructor(typeof(FP).TypeHandle);
    }
}
