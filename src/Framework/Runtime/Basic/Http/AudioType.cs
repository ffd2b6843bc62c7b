namespace Framework.Http;

/// <summary>The file format of a sound to download.</summary>
public enum AudioType
{
    Unknown,
    Wav,
}
