using System.Net;
using System.Text;

namespace Engine;

/// <summary>Makes the HTTP clients that carry web requests.</summary>
internal static class WebClients
{
    /// <summary>A client that trusts what the handler accepts or, without one, what the system trusts.</summary>
    /// <param name="singleUse">Whether each connection carries one request only.</param>
    public static HttpClient Create(CertificateHandler? certificates = null, bool singleUse = false)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PlaintextStreamFilter = (context, _) => ValueTask.FromResult(context.NegotiatedHttpVersion.Major == 1
                ? new WatchedConnection(context.PlaintextStream)
                : context.PlaintextStream),
            PooledConnectionLifetime = singleUse ? TimeSpan.Zero : TimeSpan.FromMinutes(5),
            Proxy = new CurrentProxy(),
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
            UseCookies = false,
        };
        if (certificates is not null)
        {
#pragma warning disable CA5359 // The handler makes the decision; nothing is accepted unchecked.
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate is not null && certificates.ValidateCertificate(certificate.GetRawCertData());
#pragma warning restore CA5359
        }

        // Time-outs follow the engine's clock, not the client's.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Follows the process's default proxy when it changes, and keeps loopback traffic off it.</summary>
    private sealed class CurrentProxy : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
