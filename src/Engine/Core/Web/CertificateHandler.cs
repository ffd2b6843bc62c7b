namespace Engine;

/// <summary>Decides, in place of the system's trust store, whether a server's certificate is accepted.</summary>
public abstract class CertificateHandler
{
    /// <summary>Called on a worker thread with the certificate in DER form.</summary>
    public abstract bool ValidateCertificate(byte[] certificateData);
}
