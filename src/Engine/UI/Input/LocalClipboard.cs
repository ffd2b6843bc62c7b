namespace Engine.UI;

/// <summary>A clipboard that reaches no further than this process, for hosts without one of their own.</summary>
internal sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
