namespace Engine.Media;

/// <summary>How a shader's colour is combined with what is already drawn.</summary>
public enum BlendMode
{
    Alpha,
    Premultiplied,
    Additive,

    /// <summary>Replaces the colour and writes depth; within a sorting order, such draws come first.</summary>
    Opaque,
}
