namespace Velto.Tool.Http;

/// <summary>Turns objects into HTTP bodies and back.</summary>
public interface IHttpDataConvert
{
    string? ConvertToString(object? obj);

    byte[] ConvertToBytes(object? obj);

    TResult? ConvertStringToObject<TResult>(string text, bool outLog = true);

    TResult? ConvertBytesToObject<TResult>(byte[] bytes, bool outLog = true);

    void MergeToObject(object obj, string text);

    void MergeToObject(object obj, byte[] bytes);
}
