/*
 * Tests Texture decoding, encoding and pixel access on images made in memory. Png builds a file by
 * hand from Chunk and BigEndian and takes the claimed size apart from the row bytes, so a test can
 * state a size that its data does not fill. Bad files must end in InvalidDataException, while
 * wrong use of the pixel methods has exception types of its own.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;

namespace Engine.Media.Tests;

public sealed class TextureTests
{
    [Fact]
    public void A_png_is_read_bottom_up_with_straight_alpha_and_survives_being_written()
    {
        // Two rows, each with its filter byte: translucent orange and white above blue and nothing.
        byte[] png = Png(2, 2, [0, 255, 128, 0, 10, 255, 255, 255, 255, 0, 0, 0, 255, 255, 0, 0, 0, 0]);
        ByteColor[] expected = [Color.Blue, Color.Clear, new(255, 128, 0, 10), Color.White];

        // The file stores its top row first and the texture its bottom row first, so blue and
        // clear lead the expected pixels. Orange keeps 255 and 128 beside an alpha of 10, which
        // premultiplied colours would not.
        Texture texture = Texture.Decode(png);

        Assert.Equal(expected, texture.Pixels);
        Assert.Equal(expected, Texture.Decode(texture.EncodeToPng()).Pixels);
    }

    [Fact]
    public void A_jpeg_keeps_its_picture_the_right_way_up()
    {
        // The lower half is left as created and must read as black. The margins of 8 allow for
        // JPEG loss.
        var texture = new Texture(32, 32, TextureFormat.Rgb24);
        texture.SetPixels(new PixelRect(0, 16, 32, 16), [.. Enumerable.Repeat<ByteColor>(Color.White, 32 * 16)]);

        Texture decoded = Texture.Decode(texture.EncodeToJpeg());

        Assert.InRange(decoded.GetPixel(16, 4).G, 0, 8);
        Assert.InRange(decoded.GetPixel(16, 28).G, 247, 255);
    }

    [Theory]
    [InlineData(4000, 4000, 0)]
    [InlineData(8000, 8000, 20_000)]
    [InlineData(100_000, 1, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 0)]
    public void A_small_file_that_claims_a_huge_size_is_refused_before_it_costs_memory(int width, int height, int pad)
    {
        // The data is one filter byte and one pixel whatever the header claims; 8000 by 8000 would
        // take 256 MB against the 1 MiB allowed below. The padding comes after the end chunk, so
        // it lengthens the file without adding pixels.
        byte[] png = [.. Png(width, height, [0, 0, 0, 0, 0]), .. new byte[pad]];

        long allocated = Allocations.Of(() => Assert.Throws<InvalidDataException>(() => Texture.Decode(png)));

        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_image_gives_a_texture_or_an_ordinary_error(bool jpeg)
    {
        var texture = new Texture(48, 48);
        texture.SetPixels([.. Enumerable.Range(0, 48 * 48).Select(i => new ByteColor((byte)(i * i), (byte)i, 9))]);
        byte[] file = jpeg ? texture.EncodeToJpeg() : texture.EncodeToPng();

        Assert.Throws<InvalidDataException>(() => Texture.Decode([]));
        Assert.Throws<InvalidDataException>(() => Texture.Decode(file.AsSpan(0, file.Length * 3 / 4)));
        Gen.Select(Gen.Int[0, file.Length - 1], Gen.Byte).Sample(
            (index, value) =>
            {
                // The samples share the encoded file, so the damage goes into a copy.
                byte[] damaged = [.. file];
                damaged[index] = value;
                Assert.True(Record.Exception(() => Texture.Decode(damaged)) is null or InvalidDataException);
            },
            iter: 300);
    }

    [Fact]
    public void Blocks_are_checked_and_only_what_was_applied_is_uploaded()
    {
        var texture = new Texture(8, 8);
        // Empties the area pending from creation, so that the later results come from the two
        // writes alone.
        texture.TakeAppliedArea();
        texture.SetPixel(1, 2, Color.Red);
        texture.SetPixels(new PixelRect(4, 3, 2, 1), [Color.Green, Color.Blue]);
        Assert.True(texture.TakeAppliedArea().IsEmpty);

        texture.Apply();

        // The box around (1, 2) and the block at x 4 to 5, y 3 spans x 1 to 5 and y 2 to 3.
        Assert.Equal(new PixelRect(1, 2, 5, 2), texture.TakeAppliedArea());
        Assert.Equal([Color.Blue, Color.Clear], texture.GetPixels(new PixelRect(5, 3, 1, 2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels(new PixelRect(7, 0, 2, 1)));
        Assert.Throws<InvalidOperationException>(() => new RenderTarget(4, 4).GetPixel(0, 0));
    }

    private static byte[] Png(int width, int height, byte[] rows)
    {
        var compressed = new MemoryStream();
        // Closing the stream writes the end of the zlib data, so it must come before ToArray,
        // which still works on a closed MemoryStream.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal))
        {
            zlib.Write(rows);
        }

        return
        [
            0x89, .. "PNG\r\n\u001a\n"u8,
            .. Chunk([.. "IHDR"u8, .. BigEndian(width), .. BigEndian(height), 8, 6, 0, 0, 0]),
            .. Chunk([.. "IDAT"u8, .. compressed.ToArray()]),
            .. Chunk([.. "IEND"u8]),
        ];
    }

    /// <summary>
    /// The body starts with the four type letters. The checksum covers them but the length does
    /// not, so IEND has length 0.
    /// </summary>
    private static byte[] Chunk(byte[] body)
    {
        uint crc = uint.MaxValue;
        foreach (byte value in body)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                // The product is either zero or the whole polynomial, which saves a branch on the
                // lowest bit.
                crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
            }
        }

        return [.. BigEndian(body.Length - 4), .. body, .. BigEndian((int)~crc)];
    }

    private static byte[] BigEndian(int value)
    {
        byte[] bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
