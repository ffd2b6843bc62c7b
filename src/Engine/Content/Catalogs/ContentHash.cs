using System.Security.Cryptography;

namespace Engine.Content;

/// <summary>The SHA-256 fingerprints, in lower-case hexadecimal, that name catalogs and bundles.</summary>
public static class ContentHash
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static string Of(string text) => Of(System.Text.Encoding.UTF8.GetBytes(text));

    public static bool IsWellFormed(string? hash) =>
        hash is { Length: SHA256.HashSizeInBytes * 2 } && hash.All(char.IsAsciiHexDigitLower);
}
