using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Velto.Tool;

/// <summary>Millisecond time stamps and MD5 digests.</summary>
public static class DataUtile
{
    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>Milliseconds since 1970; the date's kind is ignored, so pass universal time.</summary>
    public static long GetTimestamp(DateTime date) => (date.Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Turns milliseconds since the year 1 into milliseconds since 1970.</summary>
    public static long GetTimestamp(long milliseconds) => milliseconds - (Epoch.Ticks / TimeSpan.TicksPerMillisecond);

    public static DateTime NewDate(long timestamp) => Epoch.Add(TimeSpan.FromMilliseconds(timestamp));

    [SuppressMessage("Security", "CA5351", Justification = "The digest names things; it protects nothing.")]
    public static string GetMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
