using Newtonsoft.Json;

namespace Vendors.StandIns;

/// <summary>A stand-in's record of what it was told: one JSON object a line in "vendors" in the data folder.</summary>
internal sealed class EventFile(string role)
{
    private const long LargestFile = 8 << 20;

    private static readonly JsonSerializerSettings Json = new() { NullValueHandling = NullValueHandling.Ignore };

    private readonly string _path = Path.Combine(EngineRuntime.Current.Options.DataFolder, "vendors", role + ".jsonl");
    private readonly Lock _lock = new();

    /// <summary>Appends a line, from any thread. A failure is a warning: reporting must not stop the game.</summary>
    public void Write(string type, string? name = null, object? properties = null)
    {
        try
        {
            string line = JsonConvert.SerializeObject(new { time = Time.UtcNow, type, name, properties }, Json);
            lock (_lock)
            {
                var file = new FileInfo(_path);
                file.Directory!.Create();
                if (file is { Exists: true, Length: > LargestFile })
                {
                    file.MoveTo(_path + ".old", overwrite: true);
                }

                File.AppendAllText(_path, line + "\n");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineConsole.Warning($"The {role} stand-in could not record \"{name ?? type}\": {error.Message}");
        }
    }
}
