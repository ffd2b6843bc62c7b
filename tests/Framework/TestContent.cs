using System.Security.Cryptography;
using System.Text;
using ContentBuilder;

namespace Framework.Tests;

/// <summary>Gives the running test engine real content, carried by its package so that no server is needed.</summary>
internal static class TestContent
{
    /// <summary>Packs the files under their keys. Call it once, before anything is loaded.</summary>
    public static void Install(params (string Key, string Text)[] files) =>
        Install(files.ToDictionary(file => file.Key, file => Encoding.UTF8.GetBytes(file.Text)));

    /// <inheritdoc cref="Install(ValueTuple{string, string}[])" />
    public static void Install(IReadOnlyDictionary<string, byte[]> files)
    {
        using ECDsa key = SigningKey.Create();
        ContentPacker.Pack(files, key).WriteToPackage(Application.StreamingAssetsPath, "", carryBundles: true);
    }
}
