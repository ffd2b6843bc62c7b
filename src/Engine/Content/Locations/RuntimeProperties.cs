using System.Text.RegularExpressions;

namespace Engine.Content;

/// <summary>The values that names in braces stand for in a location's id.</summary>
public sealed partial class RuntimeProperties
{
    private readonly Dictionary<string, Func<string?>> _sources = [];

    /// <summary>Binds a name to a source that is read at every use, so that a hot update can move it.</summary>
    public void Bind(string name, Func<string?> source) => _sources[name] = source;

    /// <summary>Replaces the bound names; any other text in braces stays.</summary>
    public string Expand(string text) => Token().Replace(text, match =>
        _sources.TryGetValue(match.Groups[1].Value, out Func<string?>? source) ? source() ?? "" : match.Value);

    [GeneratedRegex(@"\{([\w.]+)\}")]
    private static partial Regex Token();
}
