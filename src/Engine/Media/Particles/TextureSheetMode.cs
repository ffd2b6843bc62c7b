namespace Engine.Media;

/// <summary>Which tiles of a <see cref="TextureSheet" /> a particle runs through.</summary>
public enum TextureSheetMode
{
    WholeSheet,
    SingleRow,

    /// <summary>One row, which differs from particle to particle.</summary>
    RandomRow,
}
