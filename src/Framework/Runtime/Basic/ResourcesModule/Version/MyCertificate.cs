using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Framework.NetWork;

namespace Framework;

/// <summary>Accepts only servers whose certificate or public key is pinned.</summary>
/// <param name="usingType">The environment that the pins belong to.</param>
/// <param name="pubKeys">Public keys as the Base64 of their SubjectPublicKeyInfo.</param>
/// <param name="certHashs">SHA-256 hashes of whole certificates, in hexadecimal.</param>
public sealed class MyCertificate(NetWorkUsingType usingType, string[]? pubKeys, string[]? certHashs)
    : CertificateHandler
{
    public readonly NetWorkUsingType m_usingType = usingType;

    private readonly string[] m_pubKeys = pubKeys ?? [];
    private readonly string[] m_certHashs = certHashs ?? [];

    public override bool ValidateCertificate(byte[] certificateData)
    {
        try
        {
            using X509Certificate2 certificate = X509CertificateLoader.LoadCertificate(certificateData);
            return m_pubKeys.Contains(Convert.ToBase64String(certificate.PublicKey.ExportSubjectPublicKeyInfo()))
                || m_certHashs.Contains(
                    certificate.GetCertHashString(HashAlgorithmName.SHA256), StringComparer.OrdinalIgnoreCase);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
