/*
 * Puts a copy of mat on the image at start, so that the writes do not reach mat itself, then
 * copies the public fields into the image's material on every frame; a changed field therefore
 * needs no further call.
 */
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Gives an image its own copy of a "UI/GradientRampAdd" material and feeds it every frame.</summary>
public class UIShaderGradientRampAdd : Engine.Component
{
    /// <summary>
    /// The shader property names come from the field names, so renaming a field changes which
    /// property is written.
    /// </summary>
    private static readonly ShaderProperty Intensity = nameof(_Intensity);
    private static readonly ShaderProperty RampScale = nameof(_RampScale);
    private static readonly ShaderProperty RampOffset = nameof(_RampOffset);
    private static readonly ShaderProperty RampSpeed = nameof(_RampSpeed);
    private static readonly ShaderProperty Angle = nameof(_Angle);
    private static readonly ShaderProperty GradientRamp = "_GradientRamp";

    public float _Intensity = 1;
    public float _RampScale;
    public float _RampOffset;
    public float _RampSpeed;
    public float _Angle;
    public Vector2 _GradientOffset;
    public Material? mat;

    private Image? m_Image;

    protected override void OnStarted()
    {
        m_Image = GetComponent<Image>();
        if (mat.IsAlive())
        {
            m_Image?.Material = new Material(mat);
        }
    }

    protected override void OnFrame()
    {
        // Read afresh each frame, so a material assigned to the image later receives the values
        // too.
        if (m_Image.OrNull()?.Material is { } material)
        {
            material.SetFloat(Intensity, _Intensity);
            material.SetFloat(RampSpeed, _RampSpeed);
            material.SetFloat(RampScale, _RampScale);
            material.SetFloat(RampOffset, _RampOffset);
            material.SetFloat(Angle, _Angle);
            material.SetTextureOffset(GradientRamp, _GradientOffset);
        }
    }
}
