using Velto.Mail.Data;

namespace Velto.Mail;

/// <summary>The outcome of one request: the envelope, if one was decoded, and how the transfer went.</summary>
internal readonly record struct MailAnswer<TData>(MailResponse<TData>? Envelope, int TransportCode)
{
    public TData? Data => Envelope is null ? default : Envelope.data;

    // An error page such as "{}" decodes with code 0, which must not pass for success.
    public int Code => Envelope is { code: not 0 } ? Envelope.code : TransportCode;

    public bool Succeeded => Code == 0;
}
