/*
 * Tests decoding of WAV bytes: equal values from each sample format, a named error for a truncated
 * file, and bounded results for randomly damaged ones.
 */
using CsCheck;

namespace Engine.Media.Tests;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 8, "C040")]
    [InlineData(1, 16, "004000C0")]
    [InlineData(1, 24, "0000400000C0")]
    [InlineData(1, 32, "00000040000000C0")]
    [InlineData(3, 32, "0000003F000000BF")]
    public void Every_sample_format_gives_the_same_values(int encoding, int bits, string samples)
    {
        // Each row holds one stereo frame, little-endian: in 16 bits, 0x4000 is 16384 / 32768 =
        // 0.5. Samples of 8 bits are unsigned around 128, so 0xC0 gives 64 / 128.
        AudioClip clip = AudioClip.Decode(WaveFiles.Of(Convert.FromHexString(samples), 4000, bits, 2, encoding));

        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
        Assert.Equal((2, 1 / 4000f), (clip.Channels, clip.Length));
    }

    [Fact]
    public void A_sound_cut_short_anywhere_fails_to_load_with_its_name()
    {
        using var engine = new TestEngine();
        byte[] file = WaveFiles.Of(new byte[8]);

        for (int length = 0; length < file.Length; length++)
        {
            engine.Folder.Write("package/Resources/click.wav", file[..length]);
            Assert.Null(BuiltInResources.Load<AudioClip>("click"));
        }

        // One error for each length also shows that a failed load is tried again rather than
        // remembered.
        Assert.Equal(file.Length, engine.Console.Errors.Count);
        Assert.All(engine.Console.Errors, line => Assert.StartsWith("click.wav: ", line));
    }

    [Fact]
    public void A_corrupted_sound_is_refused_or_stays_within_its_bytes_and_range()
    {
        byte[] original = WaveFiles.Of(new byte[16], bits: 32, encoding: 3);
        Gen.Select(Gen.Int[0, original.Length - 1], Gen.Byte).Array[1, 5].Sample(
            changes =>
            {
                byte[] file = [.. original];
                // Changes go into a fresh copy, so each sample starts from the intact file.
                Array.ForEach(changes, change => file[change.Item1] = change.Item2);
                try
                {
                    float[] samples = AudioClip.Decode(file).Samples.ToArray();
                    // The 16 data bytes give at most 16 samples, when the damage turns the format
                    // into 8 bits. NaN fails the range test too.
                    return samples.Length <= 16 && samples.All(sample => sample is >= -1 and <= 1);
                }
                catch (InvalidDataException)
                {
                    // Refusal by this exception counts as a pass; another type escapes and fails
                    // the test.
                    return true;
                }
            },
            iter: 5000);
    }
}
