using System.Globalization;

namespace Velto.Events;

/// <summary>One line of an event log.</summary>
public class EventLogData
{
    public DateTime DateTime;
    public string? EventName;
    public string? Parameters;
    public bool Success;
    public Exception? Exception;
    public string DateFormat = "";

    private string? _log;

    /// <summary>The line as it was when first asked for.</summary>
    public string Log => _log ??=
        $"{DateTime.ToString(DateFormat, CultureInfo.CurrentCulture)}\t{EventName}\t{Parameters}\t" +
        (Success ? "" : $"\n{Exception}");

    public override string ToString() => Log;
}
