namespace Engine.UI;

/// <summary>
/// The vertex channels that a canvas passes to shaders besides position, colour and first coordinates.
/// </summary>
[Flags]
public enum VertexChannels
{
    None = 0,
    TexCoord1 = 1,
    TexCoord2 = 2,
    TexCoord3 = 4,
    Normal = 8,
    Tangent = 16,
}
