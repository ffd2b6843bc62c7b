namespace Engine.Media;

/// <summary>Lights meshes along its object's forward axis; of several enabled lights the first one counts.</summary>
/// <remarks>Without one, meshes are lit in white from the camera.</remarks>
public sealed class Light : Component
{
    [Serialized]
    public Color Color { get; set; } = Color.White;

    [Serialized]
    public float Intensity { get; set; } = 1;

    internal Vector3 Radiance => new Vector3(Color.R, Color.G, Color.B) * Intensity;

    protected override void OnEnabled() => RenderPipeline.Current.Lights.Add(this);

    protected override void OnDisabled() => RenderPipeline.Current.Lights.Remove(this);
}
