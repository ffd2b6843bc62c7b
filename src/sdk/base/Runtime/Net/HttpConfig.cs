using System.Text;

namespace Velto.Base;

/// <summary>The settings of an <see cref="HttpService" />; a subclass can change headers and encoding.</summary>
public class HttpConfig(string url, string method = "POST", string contentType = "application/json", bool debug = false)
{
    public readonly string Url = url;
    public readonly string Method = method;
    public readonly string ContentType = contentType;
    public readonly bool Debug = debug;

    protected Dictionary<string, string> PublicHeader = [];

    /// <summary>Sets a header of every later request; an empty key or value is ignored.</summary>
    public void AddPublicHeader(string? key, string? v)
    {
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(v))
        {
            PublicHeader[key] = v;
        }
    }

    /// <summary>Puts the public headers on a request, passing over those that it refuses.</summary>
    public virtual void SetPublicHead(WebRequest request)
    {
        try
        {
            foreach ((string name, string value) in PublicHeader ?? [])
            {
                SetHeader(request, name, value);
            }
        }
        catch (InvalidOperationException error)
        {
            EngineConsole.WriteFormat(LineKind.Warning, "HttpConfig SetPublicHead failed:{0}", error);
        }
    }

    public virtual byte[] EncodeRequestData(string requestData) => Encoding.UTF8.GetBytes(requestData);

    public virtual string DecodeResponseData(byte[] data) => Encoding.UTF8.GetString(data);

    private static void SetHeader(WebRequest request, string name, string value)
    {
        try
        {
            request.SetHeader(name, value);
        }
        catch (ArgumentException error)
        {
            Console.WriteLine(error);
        }
    }
}
