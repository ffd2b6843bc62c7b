/*
 * Turns a catalog into signed bytes with Sign and back into a checked object with Verify. Both
 * work on the exact UTF-8 text after the first line, so the bytes must be stored and sent
 * unchanged. Verify passes that text to Parse, which also checks hashes, sizes and file indexes.
 * The constructor is private, so an instance comes only from signing or from passing these checks.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// A catalog with its signature, as one file: a line with the ECDSA P-256 signature in Base64, then the JSON text.
/// </summary>
public sealed class SignedCatalog
{
    /// <summary>
    /// A missing constructor parameter or a null in a non-nullable property raises JsonException,
    /// which Parse turns into ContentException.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private SignedCatalog(Catalog catalog, byte[] bytes, ReadOnlySpan<byte> text)
    {
        Catalog = catalog;
        Bytes = bytes;
        Hash = ContentHash.Of(text);
    }

    public Catalog Catalog { get; }

    /// <summary>
    /// CatalogStore writes this array as it is, so a later Verify sees the same signature and text.
    /// </summary>
    public byte[] Bytes { get; }

    /// <summary>The fingerprint of the JSON text alone, because the signature differs every time it is made.</summary>
    public string Hash { get; }

    public static SignedCatalog Sign(Catalog catalog, ECDsa privateKey)
    {
        byte[] text = JsonSerializer.SerializeToUtf8Bytes(catalog, Json);
        string signature = Convert.ToBase64String(privateKey.SignData(text, HashAlgorithmName.SHA256));
        return new SignedCatalog(catalog, [.. Encoding.ASCII.GetBytes(signature + "\n"), .. text], text);
    }

    /// <summary>Checks the signature and only then reads the catalog.</summary>
    /// <exception cref="ContentException">The catalog is forged or malformed.</exception>
    public static SignedCatalog Verify(byte[] bytes, string publicKeyPem)
    {
        int lineEnd = Array.IndexOf(bytes, (byte)'\n');
        ReadOnlySpan<byte> text = bytes.AsSpan(lineEnd + 1);
        // A P-256 signature is two 32-byte numbers; longer Base64 does not fit and makes the
        // decoding return false.
        Span<byte> signature = stackalloc byte[64];
        using var key = ECDsa.Create();
        key.ImportFromPem(publicKeyPem);
        // The test for a missing line break comes first, because GetString would throw on a length
        // of -1.
        if (lineEnd < 0
            || !Convert.TryFromBase64String(Encoding.ASCII.GetString(bytes, 0, lineEnd), signature, out _)
            || !key.VerifyData(text, signature, HashAlgorithmName.SHA256))
        {
            throw new ContentException("The catalog's signature does not match the package's public key.");
        }

        return new SignedCatalog(Parse(text), bytes, text);
    }

    private static Catalog Parse(ReadOnlySpan<byte> text)
    {
        Catalog catalog;
        try
        {
            catalog = JsonSerializer.Deserialize<Catalog>(text, Json) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException error)
        {
            throw new ContentException($"The catalog is malformed: {error.Message}", error);
        }

        // The hash becomes a file name in the cache, and a negative size would lower the download
        // total.
        if (catalog.Files.FirstOrDefault(file => file.Size < 0 || !ContentHash.IsWellFormed(file.Hash)) is { } bad)
        {
            throw new ContentException($"The catalog gives {bad.Name} the invalid name \"{bad.Hash}\" or size.");
        }

        // The cast also catches negative indexes: -1 becomes 4294967295. With three files, 0 to 2
        // pass.
        if (catalog.Entries.FirstOrDefault(entry =>
                entry.Files.Count == 0 || entry.Files.Any(index => (uint)index >= catalog.Files.Count)) is { } loose)
        {
            throw new ContentException($"The catalog names no bundle for {loose.Key}.");
        }

        return catalog;
    }
}
