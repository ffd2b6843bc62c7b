namespace Engine.Media;

/// <summary>A block of whole pixels, measured from the bottom-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Rounds each of the four values to the nearest whole number, halves to even.</summary>
    public static PixelRect Round(Rect rect) => new(
        (int)MathF.Round(rect.X), (int)MathF.Round(rect.Y),
        (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));

    public bool FitsIn(int width, int height) =>
        X >= 0 && Y >= 0 && Width >= 0 && Height >= 0 && Width <= width - X && Height <= height - Y;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty || other.IsEmpty)
        {
            return IsEmpty ? other : this;
        }

        int x = Math.Min(X, other.X);
        int y = Math.Min(Y, other.Y);
        return new PixelRect(
            x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }
}
