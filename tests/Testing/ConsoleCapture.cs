using System.Collections.Concurrent;

namespace Testing;

/// <summary>Collects the console's lines in place of the terminal, with the switch on and the filter open.</summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly ConcurrentQueue<ConsoleLine> _lines = new();
    private readonly Action<ConsoleLine> _previous = EngineConsole.Output;

    public ConsoleCapture()
    {
        EngineConsole.Enabled = true;
        EngineConsole.Filter = LineKind.Info;
        EngineConsole.Output = _lines.Enqueue;
    }

    public IReadOnlyList<ConsoleLine> Lines => [.. _lines];

    public IReadOnlyList<string> Texts => [.. _lines.Select(line => line.Text)];

    public IReadOnlyList<string> Errors => [.. _lines.Where(line => line.IsError).Select(line => line.Text)];

    public void Clear() => _lines.Clear();

    public void Dispose() => EngineConsole.Output = _previous;
}
