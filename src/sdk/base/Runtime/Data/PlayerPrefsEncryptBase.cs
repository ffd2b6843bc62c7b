/*
 * Turns each typed value into culture-independent text, which SetString encrypts and stores under
 * the hash of its name. The typed getters go the opposite way through GetString and parse the
 * text, answering the default when it does not parse. All values share the key and IV given to the
 * constructor.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velto.Tool;

namespace Velto.Base;

/// <summary>Keeps typed values in the preference store under hashed names, encrypted with AES in CBC mode.</summary>
[SuppressMessage("Security", "CA5351", Justification = "Callers compare the digest with ones they already hold.")]
public class PlayerPrefsEncryptBase(byte[] _key, byte[] _iv)
{
    /// <summary>
    /// The arrays are kept by reference, so changing their contents later changes the cipher. A key
    /// of a wrong length is only noticed when a value is first encrypted or decrypted.
    /// </summary>
    private readonly byte[] bytes_key = _key;
    private readonly byte[] bytes_iv = _iv;

    public void SetInt(string key, int val) => SetString(key, TextOf(val));

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public void SetBool(string key, bool val) => SetString(key, TextOf(val));

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public void SetUInt(string key, uint val) => SetString(key, TextOf(val));

    public uint GetUInt(string key, uint defaultValue = 0) => Get(key, defaultValue);

    public void SetLong(string key, long val) => SetString(key, TextOf(val));

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    public void SetULong(string key, ulong val) => SetString(key, TextOf(val));

    public ulong GetULong(string key, ulong defaultValue = 0) => Get(key, defaultValue);

    public void SetFloat(string key, float val) => SetString(key, TextOf(val));

    /// <summary>Reads only a decimal with a full stop: with thousands allowed, "1,5" would read as 15.</summary>
    public float GetFloat(string key, float defaultValue = 0)
    {
        // The default travels as text because GetString hands it back for a missing name; it is
        // then parsed like a stored value.
        string text = GetString(key, TextOf(defaultValue));
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : defaultValue;
    }

    public void SetString(string key, string val) => Preferences.SetString(NameOf(key), Encrypt(val));

    public string GetString(string key, string defaultValue = "")
    {
        // The store answers the default for a missing name. That is plain text, not Base64 of
        // encrypted bytes, so it must be returned without passing through Decrypt.
        string stored = Preferences.GetString(NameOf(key), defaultValue);
        return stored == defaultValue ? defaultValue : Decrypt(stored);
    }

    public bool HasKey(string key) => Preferences.HasKey(NameOf(key));

    public void DeleteKey(string key) => Preferences.DeleteKey(NameOf(key));

    /// <summary>Deletes every preference of the application, not only the encrypted ones.</summary>
    public void DeleteAll() => Preferences.DeleteAll();

    public void Save() => Preferences.Save();

    public string Encrypt(string rawString)
    {
        using Aes cipher = CreateCipher();
        // Zero bytes fill the last 16-byte block: "12" is two bytes plus fourteen zeros, stored as
        // 24 Base64 characters.
        byte[] encrypted = cipher.EncryptCbc(Encoding.UTF8.GetBytes(rawString), bytes_iv, PaddingMode.Zeros);
        return Convert.ToBase64String(encrypted);
    }

    public string Decrypt(string encString)
    {
        using Aes cipher = CreateCipher();
        // Without padding removal the filler zeros come back as '\0' characters, which the trim
        // takes off. Text that is not Base64, or whose bytes are not whole blocks, throws.
        byte[] padded = cipher.DecryptCbc(Convert.FromBase64String(encString), bytes_iv, PaddingMode.None);
        return Encoding.UTF8.GetString(padded).TrimEnd('\0');
    }

    /// <summary>The MD5 of the text in the "gb2312" code page: all 32 digits, the middle 16, or else none.</summary>
    public string MD5Encrypt(string password, int bit = 32)
    {
        // Asking the provider directly works without registering it for the whole process.
        byte[] bytes = CodePagesEncodingProvider.Instance.GetEncoding("gb2312")!.GetBytes(password);
        string digest = Convert.ToHexStringLower(MD5.HashData(bytes));
        return bit switch
        {
            32 => digest,
            16 => digest[8..24],
            _ => "",
        };
    }

    /// <summary>
    /// A stored "-1" read as uint does not parse, so the caller gets the default instead of an
    /// exception.
    /// </summary>
    private T Get<T>(string key, T defaultValue)
        where T : IParsable<T>, IConvertible =>
        T.TryParse(GetString(key, TextOf(defaultValue)), CultureInfo.InvariantCulture, out T? value)
            ? value
            : defaultValue;

    /// <summary>
    /// The caller owns the cipher and must dispose of it.
    /// </summary>
    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = bytes_key;
        return cipher;
    }

    /// <summary>
    /// The invariant culture writes 1.5 as "1.5" on every device, so a value stays readable after
    /// the language changes.
    /// </summary>
    private static string TextOf(IConvertible value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads, writes and deletions must all use this one mapping; changing it would make stored
    /// values unreachable.
    /// </summary>
    private static string NameOf(string key) => DataUtile.GetMD5(key);
}
