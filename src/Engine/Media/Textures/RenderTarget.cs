namespace Engine.Media;

/// <summary>A texture that cameras draw into; <see cref="Texture.ReadPixels"/> reads it back.</summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height) => Reinitialize(width, height);

    /// <summary>The target that <see cref="Texture.ReadPixels"/> reads from; null for the screen.</summary>
    public static RenderTarget? Active
    {
        get => RenderPipeline.Current.ActiveTarget;
        set => RenderPipeline.Current.ActiveTarget = value;
    }

    /// <summary>Replaces the contents with the source, stretched to fit, on the graphics device.</summary>
    public void CopyFrom(Texture source) => RenderPipeline.Current.Copy(source, this);
}
