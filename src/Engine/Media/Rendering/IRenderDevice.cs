namespace Engine.Media;

/// <summary>The host's graphics device. Without one, frames are still assembled and counted but not drawn.</summary>
public interface IRenderDevice
{
    void Render(in RenderPass pass, ReadOnlySpan<DrawCall> calls);

    /// <summary>Reads a block of a target, or of the screen, row by row from the bottom.</summary>
    void ReadPixels(RenderTarget? source, PixelRect area, Span<ByteColor> pixels);
}
