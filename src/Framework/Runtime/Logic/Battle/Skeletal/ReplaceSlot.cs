using System.Diagnostics.CodeAnalysis;
using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Dresses the skeleton on its object in sprites, in place of attachments of one of its skins.</summary>
public class ReplaceSlot : Engine.Component
{
    private const string RepackedName = "repacked skin";
    private const int MaxAtlasSize = 1024;
    private const int AtlasSpacing = 2;

    /// <summary>The skin whose attachments give the sprites their places.</summary>
    public string? templateAttachmentsSkin = "skin_1";

    public Material? sourceMaterial;

    /// <summary>Copies all pictures into one atlas, so that the figure stays one draw call.</summary>
    public bool repack = true;

    public BoundingBoxFollower? bbFollower;

    // A copy of the object must not share these, because the next repack destroys them.
    [NonSerialized]
    public Texture? runtimeAtlas;

    [NonSerialized]
    public Material? runtimeMaterial;

    public List<SlotsInfo> SlotsInfos = [];

    private SkeletonAnimation? skeletonAnimation;
    private Skeleton? skeleton;
    private Skin? templateSkin;
    private Skin? customSkin;

    public void Apply() => Apply(SlotsInfos);

    public void Apply(IEnumerable<SlotsInfo> slots)
    {
        if (!FindTemplateSkin())
        {
            return;
        }

        customSkin ??= new Skin("custom skin");
        customSkin.Add(templateSkin);
        foreach ((Sprite? sprite, string slotName, string key) in slots)
        {
            int slot = skeleton.Data.FindSlot(slotName);
            if (sprite.IsAlive() && templateSkin.GetAttachment(slot, key) is { } attachment)
            {
                customSkin.SetAttachment(slot, key, attachment.Remap(sprite, sourceMaterial));
            }
            else
            {
                EngineConsole.Error(
                    $"Cannot replace \"{key}\" in the slot \"{slotName}\": no such attachment, or no sprite.", this);
            }
        }

        Wear(skeleton, repack ? Repack(skeleton.Data) : customSkin);
        if (repack)
        {
            bbFollower.OrNull()?.Initialize();
        }

        PremultipliedSprites.ClearCache();
    }

    public void SetSkinName(string? skinName) => templateAttachmentsSkin = skinName;

    /// <summary>Goes back to the template skin.</summary>
    public void ClearSkin()
    {
        if (!string.IsNullOrEmpty(templateAttachmentsSkin) && FindTemplateSkin())
        {
            customSkin?.Clear();
            Wear(skeleton, templateSkin);
        }
    }

    protected override void OnStarted() => FindSkeleton();

    private void FindSkeleton()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        skeleton = skeletonAnimation?.Skeleton;
        sourceMaterial = skeleton?.Data.Material ?? sourceMaterial;
    }

    [MemberNotNullWhen(true, nameof(skeleton), nameof(templateSkin))]
    private bool FindTemplateSkin()
    {
        // A figure is usually dressed right after it was made, before its components have started.
        if (skeleton is null)
        {
            FindSkeleton();
        }

        templateSkin = skeleton?.Data.FindSkin(templateAttachmentsSkin);
        if (skeleton is not null && templateSkin is null)
        {
            EngineConsole.Error($"The skeleton of \"{Name}\" has no skin \"{templateAttachmentsSkin}\".", this);
        }

        return skeleton is not null && templateSkin is not null;
    }

    private Skin Repack(SkeletonData data)
    {
        var whole = new Skin(RepackedName);
        whole.Add(data.DefaultSkin);
        whole.Add(customSkin);
        runtimeMaterial?.DestroyNow();
        runtimeAtlas?.DestroyNow();
        (Skin skin, runtimeMaterial, runtimeAtlas) =
            RepackedSkin.Create(whole, RepackedName, sourceMaterial ?? data.Material, MaxAtlasSize, AtlasSpacing);
        return skin;
    }

    private void Wear(Skeleton figure, Skin skin)
    {
        figure.Skin = skin;
        figure.SetSlotsToSetupPose();
        skeletonAnimation?.Advance(0);
    }
}
