namespace Engine;

/// <summary>A colour with one byte for each channel, as pixels and vertices store it.</summary>
public record struct ByteColor(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(ByteColor color) =>
        new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public static implicit operator ByteColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Reads the text forms of <see cref="Color" />, as templates write them.</summary>
    public static ByteColor Parse(string s, IFormatProvider? provider = null) => Color.Parse(s, provider);

    private static byte ToByte(float channel) => (byte)((Maths.Clamp01(channel) * 255) + 0.5f);
}
