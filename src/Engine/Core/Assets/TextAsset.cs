using System.Text;

namespace Engine;

/// <summary>The contents of a ".txt", ".json" or ".bytes" file.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; private set; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    protected override void OnDestroyed() => Bytes = [];
}
