using System.Net.Http.Headers;

namespace Engine;

/// <summary>A request's body. A "Content-Type" header replaces its type; an empty type sends none.</summary>
public sealed record UploadBody(byte[] Data, string ContentType = "application/octet-stream")
{
    public static UploadBody Multipart(IEnumerable<FormSection> sections)
    {
        using var form = new MultipartFormDataContent();
        foreach (FormSection section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            if (!string.IsNullOrEmpty(section.ContentType))
            {
                part.Headers.ContentType = MediaTypeHeaderValue.Parse(section.ContentType);
            }

            if (string.IsNullOrEmpty(section.FileName))
            {
                form.Add(part, section.Name);
            }
            else
            {
                form.Add(part, section.Name, section.FileName);
            }
        }

        using var bytes = new MemoryStream();
        form.CopyTo(bytes, null, CancellationToken.None);
        return new UploadBody(bytes.ToArray(), form.Headers.ContentType!.ToString());
    }
}
