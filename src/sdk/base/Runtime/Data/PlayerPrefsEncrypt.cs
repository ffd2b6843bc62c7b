using System.Text;

namespace Velto.Base;

/// <summary>The encrypted preferences under the deployment's key and IV.</summary>
/// <remarks>Set both before the first use: a stored value can only be read with the pair that wrote it.</remarks>
public static class PlayerPrefsEncrypt
{
    /// <summary>The text whose 16, 24 or 32 UTF-8 bytes are the AES key.</summary>
    public static string sKEY { get; set; } = "Xq7Lw2Rv9Hc4Jm8Tb1Pz6Ks3Nd5Fg0Ye";

    /// <summary>The 16 bytes of the IV as Base64 text.</summary>
    public static string sIV { get; set; } = "pW3nB8xKq2Lr5Tz9Vc1Hmg==";

    private static PlayerPrefsEncryptBase Store => new(Encoding.UTF8.GetBytes(sKEY), Convert.FromBase64String(sIV));

    public static void SetInt(string key, int val) => Store.SetInt(key, val);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetBool(string key, bool val) => Store.SetBool(key, val);

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public static void SetUInt(string key, uint val) => Store.SetUInt(key, val);

    public static uint GetUInt(string key, uint defaultValue = 0) => Store.GetUInt(key, defaultValue);

    public static void SetLong(string key, long val) => Store.SetLong(key, val);

    public static long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);

    public static void SetULong(string key, ulong val) => Store.SetULong(key, val);

    public static ulong GetULong(string key, ulong defaultValue = 0) => Store.GetULong(key, defaultValue);

    public static void SetFloat(string key, float val) => Store.SetFloat(key, val);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string val) => Store.SetString(key, val);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="PlayerPrefsEncryptBase.DeleteAll" />
    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <inheritdoc cref="PlayerPrefsEncryptBase.MD5Encrypt" />
    public static string MD5Encrypt(string password, int bit = 32) => Store.MD5Encrypt(password, bit);
}
