/*
 * Loads the private key that signs catalogs, first writing a new one if the caller allows it and
 * the file is missing. A new key goes through the same reading and checks as an old one. The
 * caller owns the returned ECDsa and has to dispose of it.
 */
using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>Reads and makes the ECDSA P-256 keys that sign catalogs.</summary>
public static class SigningKey
{
    public static ECDsa Create() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static ECDsa Load(string path, bool createIfMissing)
    {
        if (createIfMissing && !File.Exists(path))
        {
            Write(path);
        }

        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
            // Exporting the private parameters throws for a PEM that holds just a public key, and
            // comparing the OIDs turns away other curves, such as P-384.
            return key.ExportParameters(includePrivateParameters: true).Curve.Oid.Value
                == ECCurve.NamedCurves.nistP256.Oid.Value
                ? key
                : throw new CryptographicException("It is on another curve.");
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException or IOException)
        {
            key.Dispose();
            throw new BuildException($"{path}: not a private ECDSA P-256 key in PEM form. {error.Message}", error);
        }
    }

    private static void Write(string path)
    {
        using ECDsa key = Create();
        using AtomicFile file = AtomicFile.Begin(path);
        // The file is limited to its owner before the key is written into it; Windows has no Unix
        // file modes.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(((FileStream)file.Stream).Name, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        file.Stream.Write(Encoding.ASCII.GetBytes(key.ExportPkcs8PrivateKeyPem()));
        file.Commit();
    }
}
