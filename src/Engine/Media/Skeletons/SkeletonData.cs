/*
 * Holds what a skeleton file describes and prepares it for use. OnLoaded checks the bone names,
 * makes a premultiplied copy of the atlas and builds the skins that FindSkin serves, with slot
 * names turned into indices. Wrong bone or slot names and sprites from another texture raise
 * InvalidDataException, so a Skeleton can look up bones by name without checks of its own.
 */
namespace Engine.Media;

/// <summary>The bones, slots, skins and animations that skeletons of one kind share.</summary>
/// <remarks>A ".skeleton" file; docs/animation.md describes the format.</remarks>
public sealed class SkeletonData : Asset
{
    /// <summary>
    /// Built by OnLoaded from Skins; until then FindSkin and DefaultSkin give null.
    /// </summary>
    private readonly Dictionary<string, Skin> _skins = [];

    /// <summary>The material of its atlas, whose main texture is the atlas with premultiplied alpha.</summary>
    [Serialized]
    public Material Material { get; private set; } = null!;

    /// <summary>The skin "default", which fills the slots that a skeleton's own skin leaves empty.</summary>
    public Skin? DefaultSkin => FindSkin("default");

    [Serialized]
    internal Texture? Atlas { get; private set; }

    [Serialized]
    internal BoneData[] Bones { get; private set; } = [];

    /// <summary>In drawing order, from back to front.</summary>
    [Serialized]
    internal SlotData[] Slots { get; private set; } = [];

    /// <summary>By skin, slot and attachment name.</summary>
    [Serialized]
    internal Dictionary<string, Dictionary<string, Dictionary<string, Attachment>>> Skins { get; private set; } = [];

    [Serialized]
    internal Dictionary<string, BoneTrack[]> Animations { get; private set; } = [];

    public Skin? FindSkin(string? name) => name is null ? null : _skins.GetValueOrDefault(name);

    /// <summary>The slot's index, or -1.</summary>
    public int FindSlot(string? name) => Array.FindIndex(Slots, slot => slot.Name == name);

    [AssetImporter(".skeleton")]
    internal static Asset Import(AssetSource source) => JsonAssetReader.ReadAsset<SkeletonData>(source);

    protected override void OnLoaded()
    {
        CheckBoneNames();
        Texture atlas = Atlas ?? throw new InvalidDataException("a skeleton needs an \"Atlas\"");
        // The page covers the whole atlas, so a sprite's rectangle means the same place in both
        // and MoveToPage can pass it on unchanged.
        Texture page = Own(PremultipliedSprites.Copy(atlas, atlas.Area));
        // A material from the file is copied first, so that setting the texture does not change it
        // for its other users.
        Material = Own(Material is null ? new Material(Shader.Find("Sprites/Premultiplied")!) : new Material(Material));
        Material.MainTexture = page;
        foreach ((string skinName, var slots) in Skins)
        {
            Skin skin = _skins[skinName] = new Skin(skinName);
            foreach ((string slotName, var attachments) in slots)
            {
                int slot = FindSlot(slotName) is >= 0 and var index
                    ? index
                    : throw new InvalidDataException($"there is no slot \"{slotName}\"");
                foreach ((string name, Attachment attachment) in attachments)
                {
                    attachment.Validate(name);
                    // The with expression makes a new attachment, so the one in Skins keeps its
                    // sprite in the atlas as it was loaded.
                    skin.SetAttachment(slot, name, attachment with { Sprite = MoveToPage(attachment.Sprite, page) });
                }
            }
        }
    }

    private Sprite? MoveToPage(Sprite? sprite, Texture page) =>
        sprite is null ? null
        : sprite.Texture == Atlas ? PremultipliedSprites.Move(sprite, page, sprite.Rect)
        : throw new InvalidDataException($"the sprite \"{sprite.Name}\" is not in the skeleton's atlas");

    /// <summary>
    /// Skeleton looks up each parent while it adds the bones, and updates matrices in the same
    /// order, so a parent must be listed first. The order root, arm passes if arm hangs on root;
    /// the order arm, root stops at arm.
    /// </summary>
    private void CheckBoneNames()
    {
        HashSet<string> known = [];
        foreach (BoneData bone in Bones)
        {
            // The parent is tested before the bone's own name is added, so a bone that names
            // itself as parent fails too.
            if ((bone.Parent is not null && !known.Contains(bone.Parent)) || !known.Add(bone.Name))
            {
                throw new InvalidDataException($"the bone \"{bone.Name}\" is listed twice or before its parent");
            }
        }

        IEnumerable<string> animated = Animations.Values.SelectMany(tracks => tracks).Select(track => track.Bone);
        // Except leaves the names used by slots or tracks that no bone has, and the pattern takes
        // the first for the message.
        if (Slots.Select(slot => slot.Bone).Concat(animated).Except(known).ToArray() is [var unknown, ..])
        {
            throw new InvalidDataException($"there is no bone \"{unknown}\"");
        }
    }
}
