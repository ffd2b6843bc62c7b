namespace Velto.Base.VeltoResponse;

/// <summary>The envelope of an answer: its code, 0 on success, and its error message.</summary>
public class Response
{
    public string? error;
    public int code;
}
