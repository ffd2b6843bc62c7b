namespace Velto.Tool.Http;

/// <summary>The envelope of the services' answers; the code and the message are the server's.</summary>
public class BaseResponse<T>
{
    public int code;
    public string? message;
    public T? data;
}
