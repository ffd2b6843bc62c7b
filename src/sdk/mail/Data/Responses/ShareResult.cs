namespace Velto.Mail.Data;

/// <summary>The empty result of a share.</summary>
public class ShareResult;
