using Velto.Tool.Http;

namespace Velto.Mail.Data;

/// <summary>The envelope of the mail service's answers.</summary>
public class MailResponse<T> : BaseResponse<T>;
