namespace Engine.Media;

/// <summary>
/// The named clips of an animator; the first plays at the start, and a trigger plays the clip of its name.
/// </summary>
/// <remarks>
/// A ".controller" file: <c>{ "Clips": { "Normal": { "FadeIn": 0.1 }, "Pressed": { "FadeIn": 0.05, "Tracks":
/// [{ "Property": "LocalScale", "Keys": [[0, 0.9]] }], "Events": [[0, "Listen", "down"]] } } }</c>.
/// </remarks>
public sealed class AnimatorController : Asset
{
    [Serialized]
    internal Dictionary<string, AnimationClip> Clips { get; private set; } = [];

    [AssetImporter(".controller")]
    internal static Asset Import(AssetSource source) => JsonAssetReader.ReadAsset<AnimatorController>(source);

    protected override void OnLoaded()
    {
        foreach ((string name, AnimationClip clip) in Clips)
        {
            if (clip.Next is { } next && !Clips.ContainsKey(next))
            {
                throw new InvalidDataException($"the clip \"{name}\" is followed by \"{next}\", which does not exist");
            }
        }
    }
}
