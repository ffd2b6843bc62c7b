namespace Velto.Tool.Http;

/// <summary>The record of a failed request; its JSON is the error message that callers receive.</summary>
public class HttpErrorObject
{
    public int errorStatus;
    public int requestCode;
    public int statusCode;
    public int responseCode;
    public int exceptionStatus;
    public string? errorMessage;
    public string? responseJson;

    public override string ToString() => DataConvert.ToJson(this) ?? "";
}
