using System.Globalization;
using System.Net;
using System.Text;

namespace Velto.Tool.Http;

/// <summary>Builds a URL from a path and query parameters. Values are escaped, keys are not.</summary>
public class PathObject(string path)
{
    public readonly OrderedDictionary<string, string> requestKey = [];

    private readonly List<string> listKeyword = [];

    public string urlPath { get; } = path;

    /// <summary>Form-style escaping of the text's UTF-8 bytes, with lower-case digits and "+" for a space.</summary>
    public static string? EscapeURL(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length);
        foreach (byte value in Encoding.UTF8.GetBytes(text))
        {
            char character = (char)value;
            if (char.IsAsciiLetterOrDigit(character) || character is '(' or ')' or '*' or '-' or '.' or '_' or '~')
            {
                escaped.Append(character);
            }
            else if (character == ' ')
            {
                escaped.Append('+');
            }
            else
            {
                escaped.Append(CultureInfo.InvariantCulture, $"%{value:x2}");
            }
        }

        return escaped.ToString();
    }

    public static string? UnEscapeURL(string? text) => WebUtility.UrlDecode(text);

    public string GetRequestUrl()
    {
        string query = string.Join('&', requestKey.Select(pair => Entry(pair.Key, pair.Value)).Concat(listKeyword));
        return query.Length == 0 ? urlPath : $"{urlPath}?{query}";
    }

    /// <summary>Adds a parameter or replaces its value in place; an empty key or value does nothing.</summary>
    public void AddKeyword(string? key, string? value)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
        {
            requestKey[key] = value;
        }
    }

    /// <summary>Appends an entry whose key may repeat; these follow the keyword parameters.</summary>
    public void AddListKeyword(string? key, string? value)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
        {
            listKeyword.Add(Entry(key, value));
        }
    }

    private static string Entry(string key, string value) => $"{key}={EscapeURL(value)}";
}
