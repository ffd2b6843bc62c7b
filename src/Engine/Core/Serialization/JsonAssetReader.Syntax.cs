using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

public sealed partial class JsonAssetReader
{
    private JsonTextReader OpenText() => new(new StreamReader(new MemoryStream(_source.Bytes)))
    {
        DateParseHandling = DateParseHandling.None,
        MaxDepth = MaxDepth,
    };

    /// <summary>Says where a file stops being JSON, and why, in the file's words rather than the parser's.</summary>
    private AssetLoadException Explain(JsonReaderException error)
    {
        Reading before = ReadUpTo(error);
        (int line, string path, string problem) = Problem(error, before);
        // The parser counts a mistake in the first character as on line 0.
        return Located(Math.Max(line, 1), PlaceOf(before.Root, path), problem, error);
    }

    /// <remarks>
    /// The parser tells its mistakes apart only by their messages, so these are matched by their start. One that is
    /// not known here is shown as the parser says it, without its own path and position.
    /// </remarks>
    private static (int Line, string Path, string Problem) Problem(JsonReaderException error, Reading before)
    {
        string message = error.Message;
        string found = Regex.Match(message, @"(?:encountered|character|got): (.)").Groups[1].Value;
        (JsonToken kind, int line, string path) = before.Open.TryPeek(out var open) ? open : (JsonToken.None, 1, "");
        string bracket = kind == JsonToken.StartArray ? "[" : "{";
        return message switch
        {
            // A text may run over lines, so one without its closing quote ends at the next quote, far from it.
            _ when before.OpenTextLine is int start => (start, before.LastPath, "a text has no closing double quote"),
            _ when message.StartsWith("After parsing a value", StringComparison.Ordinal) =>
                found is ['"' or '\'' or '{' or '[' or '-'] || found is [var first] && char.IsLetterOrDigit(first)
                    ? (before.LastLine, before.LastPath, "a comma is missing after this value")
                    : (error.LineNumber, error.Path ?? "", $"\"{found}\" cannot follow a value here"),
            _ when message.Contains("property identifier character", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", found is ","
                    ? "there are two commas in a row"
                    : $"a field name in double quotes is expected here, not \"{found}\""),
            _ when message.StartsWith("Unexpected end", StringComparison.Ordinal) =>
                (line, path, $"this \"{bracket}\" is never closed"),
            _ when message.Contains("is not valid for closing JsonType", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "",
                    $"a \"{(bracket is "[" ? "]" : "}")}\" is missing: the \"{bracket}\" of line {line} is still open"),
            _ when message.StartsWith("Additional text encountered", StringComparison.Ordinal) =>
                (error.LineNumber, "", "this comes after the end of the file's object: is a \"}\" left over?"),
            _ when message.StartsWith("Property with the name", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", "this field is written twice"),
            _ when message.StartsWith("Unterminated string", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", "a text has no closing double quote"),
            _ when message.StartsWith("Invalid character after parsing property name", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", "a \":\" is missing after the field's name"),
            _ when message.StartsWith("Unexpected character encountered while parsing value", StringComparison.Ordinal)
                && found is "}" or "]" or "," =>
                (error.LineNumber, error.Path ?? "", "a value is missing"),
            _ when message.StartsWith("Unexpected character", StringComparison.Ordinal)
                || message.StartsWith("Error parsing", StringComparison.Ordinal)
                || message.StartsWith("Input string", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "",
                    "this is not a value: write a number, true, false, null or a text in double quotes"),
            _ when message.StartsWith("Bad JSON escape sequence", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "",
                    "a text has an unknown escape after \"\\\": write \\\\ for a backslash"),
            _ when message.Contains("MaxDepth", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", $"the file nests more than {MaxDepth} levels"),
            _ when message.Contains("is not an object", StringComparison.Ordinal) =>
                (error.LineNumber, "", "the file must hold one object, in braces { }"),
            _ => (error.LineNumber, error.Path ?? "", Regex.Replace(message, @" Path '.*$", "")),
        };
    }

    /// <summary>Reads the file again up to the mistake, keeping what it holds and the brackets still open.</summary>
    private Reading ReadUpTo(JsonReaderException error)
    {
        var reading = new Reading();
        var partial = new JTokenWriter();
        using JsonTextReader text = OpenText();
        try
        {
            while ((text.LineNumber, text.LinePosition).CompareTo((error.LineNumber, error.LinePosition)) < 0
                && text.Read())
            {
                switch (text.TokenType)
                {
                    case JsonToken.StartObject or JsonToken.StartArray:
                        reading.Open.Push((text.TokenType, text.LineNumber, text.Path));
                        break;
                    case JsonToken.EndObject or JsonToken.EndArray:
                        reading.Open.TryPop(out _);
                        break;
                }

                if (text.TokenType != JsonToken.Comment)
                {
                    partial.WriteToken(text, writeChildren: false);
                    (reading.LastLine, reading.LastPath) = (text.LineNumber, text.Path);
                    reading.OpenTextLine = text is { TokenType: JsonToken.String, Value: string value }
                        && value.AsSpan().ContainsAny('\n', '\r') && LineWhereTextStarts(text) is var start
                        && start < text.LineNumber
                            ? start
                            : null;
                }
            }
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            // The same mistake again, or a field written twice: what was read so far is what is needed.
        }

        reading.Root = partial.Token;
        return reading;
    }

    /// <summary>The line of the opening quote of the text just read; the reader stands at its closing quote.</summary>
    private int LineWhereTextStarts(JsonTextReader text)
    {
        using var reader = new StreamReader(new MemoryStream(_source.Bytes));
        string source = reader.ReadToEnd();
        int[] starts =
            [0, .. Regex.Matches(source, "\r\n|\r|\n").Select(lineBreak => lineBreak.Index + lineBreak.Length)];
        int at = Math.Min(starts[text.LineNumber - 1] + text.LinePosition, source.Length - 1);
        while (at > 0 && source[at] != text.QuoteChar)
        {
            at--;
        }

        // Back past the closing quote to the first one that no backslash escapes.
        do
        {
            at--;
        }
        while (at > 0 && (source[at] != text.QuoteChar || IsEscaped(source, at)));
        return starts.Count(start => start <= at);
    }

    private static bool IsEscaped(string source, int at)
    {
        int backslashes = 0;
        while (at - backslashes > 0 && source[at - backslashes - 1] == '\\')
        {
            backslashes++;
        }

        return backslashes % 2 == 1;
    }

    /// <summary>The object or node and the field that a path, as "children[0].components[1].Size", leads to.</summary>
    private Place PlaceOf(JToken? root, string path)
    {
        string[] steps = [.. Regex.Matches(path, @"[^.\[\]']+|\[\d+\]|\['[^']*'\]").Select(step => step.Value)];
        if (!_readsTree)
        {
            return steps is [NodesKey, var index, .. var member] && IndexOf(index) is int i
                && ((root as JObject)?[NodesKey] as JArray)?.ElementAtOrDefault(i) is JObject node
                ? new Place("", NameIn(node) ?? $"{i}", FieldOf(node, member))
                : new Place("", null, FieldOf(root, steps));
        }

        JToken? at = root;
        string objectPath = NameOf(at);
        int next = 0;
        while (next + 1 < steps.Length && steps[next] == "children" && IndexOf(steps[next + 1]) is int i)
        {
            at = ((at as JObject)?["children"] as JArray)?.ElementAtOrDefault(i);

            // Its name may come after the mistake, so a child goes by its place until the name is read.
            objectPath += $"/{NameIn(at) ?? $"child {i + 1}"}";
            next += 2;
        }

        string field = steps[next..] switch
        {
            ["components", var index, .. var member] when IndexOf(index) is int i =>
                FieldOf(((at as JObject)?["components"] as JArray)?.ElementAtOrDefault(i), member),
            ["rect", .. var member] => string.Join('.', member.Prepend(nameof(UIRect))),
            ["transform", .. var member] => string.Join('.', member.Prepend(nameof(Transform))),
            var rest => string.Join('.', rest),
        };
        return new Place(objectPath, null, field.Replace(".[", "["));
    }

    /// <summary>A member's field as the reader names it: after its type, as in "UIText.FontSize".</summary>
    private static string FieldOf(JToken? owner, string[] member)
    {
        string? type = ((owner as JObject)?[TypeKey] as JValue)?.Value as string;
        type = type?.Split('.')[^1];
        bool named = type is not null && member is not ([TypeKey] or ["name"] or [ConnectionsKey, ..]);
        return string.Join('.', named ? member.Prepend(type!) : member).Replace(".[", "[");
    }

    private static int? IndexOf(string step) => int.TryParse(step.Trim('[', ']'), out int index) ? index : null;

    private string NameOf(JToken? json) => NameIn(json) ?? Path.GetFileNameWithoutExtension(_source.Key);

    private static string? NameIn(JToken? json) => ((json as JObject)?["name"] as JValue)?.Value as string;

    /// <summary>Where a mistake is: the object's path in a tree, the node in a graph, and the field.</summary>
    private readonly record struct Place(string Object, string? Node, string Field);

    private sealed class Reading
    {
        public Stack<(JsonToken Kind, int Line, string Path)> Open { get; } = [];

        public int LastLine { get; set; } = 1;

        public string LastPath { get; set; } = "";

        /// <summary>The line where the last value read starts, when it is a text that runs over lines.</summary>
        public int? OpenTextLine { get; set; }

        public JToken? Root { get; set; }
    }
}
