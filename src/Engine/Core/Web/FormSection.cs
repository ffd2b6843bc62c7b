using System.Text;

namespace Engine;

/// <summary>One field or file of a multipart form.</summary>
public sealed record FormSection(string Name, byte[] Data, string? FileName = null, string? ContentType = null)
{
    public FormSection(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text))
    {
    }
}
