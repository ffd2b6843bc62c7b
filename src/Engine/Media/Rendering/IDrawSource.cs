namespace Engine.Media;

/// <summary>A renderer, a canvas or anything else that draws while added to the <see cref="RenderPipeline"/>.</summary>
public interface IDrawSource
{
    /// <summary>Adds the source's draws, if <see cref="DrawList.Camera"/> sees it.</summary>
    /// <remarks>Called once per camera and once more, without a camera, for the screen overlay.</remarks>
    void Collect(DrawList list);
}
