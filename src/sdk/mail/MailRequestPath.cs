using Velto.Tool.Http;

namespace Velto.Mail;

/// <summary>A URL under the mail service's base URL as it is set at this moment.</summary>
public class MailRequestPath(string path) : RequestPathObjectBase(MailManager.Setting.serverUrl, path);
