using System.Text;

namespace Velto.Tool.Http;

/// <summary>Bodies as JSON text in UTF-8; strings and byte arrays are handed over unparsed.</summary>
public class HttpDataJsonConvert : IHttpDataConvert
{
    public virtual string? ConvertToString(object? obj) => DataConvert.ToJson(obj);

    public virtual byte[] ConvertToBytes(object? obj) => Encoding.UTF8.GetBytes(
        DataConvert.ToJson(obj) ?? throw new ArgumentException("The object has no JSON form.", nameof(obj)));

    public virtual TResult? ConvertStringToObject<TResult>(string text, bool outLog = true) =>
        typeof(TResult) == typeof(byte[]) ? (TResult)(object)Encoding.UTF8.GetBytes(text) : Read<TResult>(text, outLog);

    public virtual TResult? ConvertBytesToObject<TResult>(byte[] bytes, bool outLog = true) =>
        typeof(TResult) == typeof(byte[])
            ? (TResult)(object)bytes
            : Read<TResult>(Encoding.UTF8.GetString(bytes), outLog);

    public virtual void MergeToObject(object obj, string text) => DataConvert.MergeFromJson(obj, text);

    public virtual void MergeToObject(object obj, byte[] bytes) =>
        DataConvert.MergeFromJson(obj, Encoding.UTF8.GetString(bytes));

    private static TResult? Read<TResult>(string text, bool outLog) =>
        typeof(TResult) == typeof(string) ? (TResult)(object)text
        : outLog ? DataConvert.FromJson<TResult>(text)
        : DataConvert.FromJsonNoLog<TResult>(text);
}
