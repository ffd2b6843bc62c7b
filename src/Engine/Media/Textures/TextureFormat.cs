namespace Engine.Media;

/// <summary>Whether a texture keeps an alpha channel; the numbers are part of the SDK's public interface.</summary>
public enum TextureFormat
{
    Rgb24 = 3,
    Rgba32 = 4,
}
