namespace Engine.UI;

/// <summary>The text clipboard of the host.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
