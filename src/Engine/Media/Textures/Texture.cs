namespace Engine.Media;

/// <summary>An image with straight alpha whose rows run from the bottom up.</summary>
/// <remarks>Changed pixels are drawn after <see cref="Apply"/>, which uploads only the block that changed.</remarks>
public class Texture : Asset
{
    /// <summary>The longest side that a texture can have.</summary>
    public const int MaxSize = 8192;

    private ByteColor[]? _pixels;
    private Sprite? _wholeSprite;
    private PixelRect _changed;
    private PixelRect _applied;

    /// <summary>Makes a transparent black texture, or an opaque black one in a format without alpha.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
    {
        Format = format;
        HasMipmaps = mipmaps;
        Reinitialize(width, height);
    }

    private protected Texture()
    {
    }

    /// <summary>One white pixel: what is drawn where no texture is given.</summary>
    public static Texture White => EngineRuntime.Service<DefaultAssets>().White;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    public PixelRect Area => new(0, 0, Width, Height);

    public TextureFormat Format { get; } = TextureFormat.Rgba32;

    public bool HasMipmaps { get; }

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    /// <summary>False once destroyed, and for a render target, whose pixels are on the graphics device.</summary>
    public bool IsReadable => _pixels is not null;

    /// <summary>All pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<ByteColor> Pixels => Storage;

    internal ByteColor[] Storage =>
        _pixels ?? throw new InvalidOperationException($"The texture '{Name}' is not readable.");

    /// <summary>Decodes a PNG or JPEG image of up to 4096 x 4096 pixels, or as many in another shape.</summary>
    /// <exception cref="InvalidDataException">The image is damaged, too large or of another kind.</exception>
    public static Texture Decode(ReadOnlySpan<byte> data) => ImageCodec.Decode(data);

    /// <summary>An image also loads as the sprite that shows all of it.</summary>
    public override Asset? Pick(Type type, string? partName = null) => type == typeof(Sprite) && partName is null
        ? _wholeSprite ??= Own(new Sprite(this))
        : base.Pick(type, partName);

    public byte[] EncodeToPng() => ImageCodec.EncodePng(this);

    public byte[] EncodeToJpeg(int quality = 85) => ImageCodec.EncodeJpeg(this, quality);

    /// <summary>Gives the texture a new size and clears it.</summary>
    public void Reinitialize(int width, int height)
    {
        SetSize(width, height);
        if (this is not RenderTarget)
        {
            _pixels = new ByteColor[width * height];
            _changed = _applied = default;
            MarkChanged(Area);
            Apply();
        }
    }

    /// <summary>Reads one pixel; coordinates outside the texture are clamped to its edge.</summary>
    public ByteColor GetPixel(int x, int y) =>
        Storage[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, ByteColor color) => SetPixels(new PixelRect(x, y, 1, 1), [color]);

    public ByteColor[] GetPixels(PixelRect area)
    {
        CheckBlock(area);
        var block = new ByteColor[area.Width * area.Height];
        for (int row = 0; row < area.Height; row++)
        {
            Row(area, row).CopyTo(block.AsSpan(row * area.Width));
        }

        return block;
    }

    public void SetPixels(ReadOnlySpan<ByteColor> pixels) => SetPixels(Area, pixels);

    /// <summary>Replaces a block with the given pixels, which run row by row from the bottom.</summary>
    public void SetPixels(PixelRect area, ReadOnlySpan<ByteColor> pixels)
    {
        CheckBlock(area);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, area.Width * area.Height, nameof(pixels));
        for (int row = 0; row < area.Height; row++)
        {
            pixels.Slice(row * area.Width, area.Width).CopyTo(Row(area, row));
        }

        MarkChanged(area);
    }

    public void Fill(ByteColor color)
    {
        Array.Fill(Storage, color);
        MarkChanged(Area);
    }

    /// <summary>Copies a block of <see cref="RenderTarget.Active"/>, or of the screen, into this texture.</summary>
    public void ReadPixels(PixelRect source, int x = 0, int y = 0)
    {
        PixelRect destination = source with { X = x, Y = y };
        CheckBlock(destination);
        SetPixels(destination, RenderPipeline.Current.ReadPixels(RenderTarget.Active, source));
    }

    /// <summary>Has the pixels changed since the last call sent to the graphics device.</summary>
    public void Apply()
    {
        _applied = _applied.Union(_changed);
        _changed = default;
    }

    /// <summary>For the render device: the block that it still has to upload, which is then forgotten.</summary>
    public PixelRect TakeAppliedArea()
    {
        PixelRect area = _applied;
        _applied = default;
        return area;
    }

    protected override void OnDestroyed() => _pixels = null;

    private void SetSize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a valid texture size.");
        }

        Width = width;
        Height = height;
    }

    private Span<ByteColor> Row(PixelRect area, int row) => Storage.AsSpan((area.Y + row) * Width + area.X, area.Width);

    private void CheckBlock(PixelRect area)
    {
        if (!area.FitsIn(Width, Height))
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, $"The texture is {Width} x {Height}.");
        }
    }

    private void MarkChanged(PixelRect area)
    {
        _changed = _changed.Union(area);
        for (int row = 0; Format == TextureFormat.Rgb24 && row < area.Height; row++)
        {
            foreach (ref ByteColor pixel in Row(area, row))
            {
                pixel = new ByteColor(pixel.R, pixel.G, pixel.B, byte.MaxValue);
            }
        }
    }
}
