/*
 * Checks how PlayerPrefsEncrypt stores values: under a digest of the key's name, as AES-CBC text
 * in Base64. Values written through it are read back through it, or compared in Preferences with
 * what the openssl program makes, which must therefore be installed. The key and IV are static
 * settings, so each test that touches storage starts with its own engine.
 */
using System.Diagnostics;
using System.Text;

namespace Velto.Base.Tests;

public class EncryptedPreferenceTests
{
    /// <summary>
    /// The 32-digit MD5 digest of "abc", under which its value is stored. The 16-digit form in the
    /// last test is its middle, without the first and last eight digits.
    /// </summary>
    private const string NameOfAbc = "900150983cd24fb0d6963f7d28e17f72";

    [Theory]
    [InlineData("12")]
    [InlineData("exactly 16 bytes")]
    [InlineData("金币 over one block")]
    public void The_stored_value_equals_the_one_that_openssl_makes(string text)
    {
        using var engine = new SdkEngine();
        // The openssl program takes the key and IV as hex. Both must equal the defaults of
        // PlayerPrefsEncrypt, or the stored texts differ.
        string key = Convert.ToHexString("Xq7Lw2Rv9Hc4Jm8Tb1Pz6Ks3Nd5Fg0Ye"u8);
        string iv = Convert.ToHexString(Convert.FromBase64String("pW3nB8xKq2Lr5Tz9Vc1Hmg=="));
        byte[] plain = Encoding.UTF8.GetBytes(text);
        // Zero bytes fill the last block, hence -nopad: 2 bytes get 14 more, 21 get 11, and 16 get
        // none.
        string input = engine.Folder.Write("plain", [.. plain, .. new byte[-plain.Length & 15]]);
        using var openssl = Process.Start(new ProcessStartInfo(
            "openssl", ["enc", "-aes-256-cbc", "-nopad", "-a", "-A", "-K", key, "-iv", iv, "-in", input])
        {
            RedirectStandardOutput = true,
        })!;

        PlayerPrefsEncrypt.SetString("abc", text);

        Assert.Equal(openssl.StandardOutput.ReadToEnd().Trim(), Preferences.GetString(NameOfAbc));
        Assert.Equal(text, PlayerPrefsEncrypt.GetString("abc"));
    }

    [Fact]
    public void Typed_values_read_back_and_fall_back_on_their_default()
    {
        using var engine = new SdkEngine();
        PlayerPrefsEncrypt.SetULong("big", ulong.MaxValue);
        PlayerPrefsEncrypt.SetFloat("fraction", -0.1f);
        PlayerPrefsEncrypt.SetBool("flag", true);
        PlayerPrefsEncrypt.SetString("empty", "");

        Assert.Equal(ulong.MaxValue, PlayerPrefsEncrypt.GetULong("big"));
        Assert.Equal(-0.1f, PlayerPrefsEncrypt.GetFloat("fraction"));
        Assert.Equal("True", PlayerPrefsEncrypt.GetString("flag"));
        // A stored empty text is a value, so the default does not replace it.
        Assert.Equal("", PlayerPrefsEncrypt.GetString("empty", "default"));
        // The stored number is too large for an int, so the default is returned.
        Assert.Equal(9, PlayerPrefsEncrypt.GetInt("big", 9));
        PlayerPrefsEncrypt.DeleteKey("flag");
        Assert.False(PlayerPrefsEncrypt.HasKey("flag"));
        Assert.Equal(3, PlayerPrefsEncrypt.GetLong("flag", 3));
        Preferences.SetString(NameOfAbc, "not Base64!");
        // Text that is not Base64 throws instead of falling back on the default.
        Assert.Throws<FormatException>(() => PlayerPrefsEncrypt.GetInt("abc"));
    }

    /// <summary>
    /// A comma must not pass as a group separator, which would turn "1,5" into 15.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" -1E+20 ", -1E+20f)]
    [InlineData("1,5", 7f)]
    [InlineData("1,000.5", 7f)]
    [InlineData("1.5f", 7f)]
    public void A_stored_float_is_read_only_as_a_decimal_with_a_full_stop(string stored, float read)
    {
        using var engine = new SdkEngine();
        PlayerPrefsEncrypt.SetString("fraction", stored);

        Assert.Equal(read, PlayerPrefsEncrypt.GetFloat("fraction", 7f));
    }

    [Fact]
    public void The_key_and_the_IV_are_settings()
    {
        using var engine = new SdkEngine();
        PlayerPrefsEncrypt.SetInt("old", 12);
        PlayerPrefsEncrypt.sKEY = "another 16 bytes";
        PlayerPrefsEncrypt.sIV = Convert.ToBase64String(new byte[16]);
        PlayerPrefsEncrypt.SetInt("new", 13);

        Assert.Equal(-1, PlayerPrefsEncrypt.GetInt("old", -1));
        // Shows the form of each setting: the key is used as the bytes of its text, the IV as
        // decoded Base64.
        Assert.Equal(13, new PlayerPrefsEncryptBase("another 16 bytes"u8.ToArray(), new byte[16]).GetInt("new"));
    }

    /// <summary>
    /// A length other than 16 or 32 gives an empty text. Only the Chinese row depends on the
    /// encoding, as "abc" has the same bytes in either.
    /// </summary>
    [Theory]
    [InlineData("abc", 16, "3cd24fb0d6963f7d")]
    [InlineData("abc", 20, "")]
    [InlineData("中文", 32, "bcce109775e8e1972e9f5fcda3e12895")]
    public void The_digest_is_taken_in_the_Chinese_code_page(string text, int bit, string expected) =>
        Assert.Equal(expected, PlayerPrefsEncrypt.MD5Encrypt(text, bit));
}
