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
        (string objectPath, string field) = PlaceOf(before.Root, path);
        return Located(line, objectPath, field, problem, error);
    }

    private static (int Line, string Path, string Problem) Problem(JsonReaderException error, Reading before)
    {
        string message = error.Message;
        string found = Regex.Match(message, @"(?:encountered|character|got): (.)").Groups[1].Value;
        (JsonToken kind, int line, string path) = before.Open.TryPeek(out var open) ? open : (JsonToken.None, 1, "");
        string bracket = kind == JsonToken.StartArray ? "[" : "{";
        return message switch
        {
            _ when message.StartsWith("After parsing a value", StringComparison.Ordinal) =>
                found is "\"" or "'" or "{" or "[" || char.IsLetterOrDigit(found, 0) || found is "-"
                    ? (before.LastLine, before.LastPath, "a comma is missing after this value")
                    : (error.LineNumber, error.Path ?? "", $"\"{found}\" cannot follow a value here"),
            _ when message.StartsWith("Invalid property identifier character", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "", found is ","
                    ? "there are two commas in a row"
                    : $"a field name in double quotes is expected here, not \"{found}\""),
            _ when message.StartsWith("Unexpected end", StringComparison.Ordinal) =>
                (line, path, $"this \"{bracket}\" is never closed"),
            _ when message.Contains("is not valid for closing JsonType", StringComparison.Ordinal) =>
                (error.LineNumber, error.Path ?? "",
                    $"a \"{(bracket is "[" ? "]" : "}")}\" is missing: this closes the \"{bracket}\" of line {line}"),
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

    /// <summary>The object and field that a JSON path such as "children[0].components[1].FontSize" leads to.</summary>
    private (string Object, string Field) PlaceOf(JToken? root, string path)
    {
        string[] steps = [.. Regex.Matches(path, @"[^.\[\]']+|\[\d+\]|\['[^']*'\]").Select(step => step.Value)];
        if (!_readsTree)
        {
            string? type = (root as JObject)?[TypeKey]?.Value<string>()?.Split('.')[^1];
            return ("", string.Join('.', type is null ? steps : steps.Prepend(type)).Replace(".[", "["));
        }

        JToken? node = root;
        string objectPath = NameOf(node);
        int at = 0;
        while (at + 1 < steps.Length && steps[at] == "children"
            && int.TryParse(steps[at + 1].Trim('[', ']'), out int i))
        {
            node = (node?["children"] as JArray)?.ElementAtOrDefault(i);
            objectPath += $"/{NameOf(node)}";
            at += 2;
        }

        string[] rest = steps[at..];
        string[] field = rest switch
        {
            ["components", var index, .. var member] when int.TryParse(index.Trim('[', ']'), out int i) =>
                (node?["components"] as JArray)?.ElementAtOrDefault(i)?[TypeKey]?.Value<string>()?.Split('.')[^1]
                    is { } type ? [type, .. member] : rest,
            ["rect", .. var member] => [nameof(UIRect), .. member],
            ["transform", .. var member] => [nameof(Transform), .. member],
            _ => rest,
        };
        return (objectPath, string.Join('.', field).Replace(".[", "["));
    }

    private string NameOf(JToken? json) =>
        (json as JObject)?["name"]?.Value<string>() ?? Path.GetFileNameWithoutExtension(_source.Key);

    private sealed class Reading
    {
        public Stack<(JsonToken Kind, int Line, string Path)> Open { get; } = [];

        public int LastLine { get; set; } = 1;

        public string LastPath { get; set; } = "";

        public JToken? Root { get; set; }
    }
}
