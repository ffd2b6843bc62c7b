using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>A sprite that takes the place of one attachment of a skeleton.</summary>
/// <param name="图片">The sprite.</param>
/// <param name="SkinKey">The name of the attachment in the slot.</param>
public record struct SlotsInfo(
    [property: Serialized] Sprite? 图片, [property: Serialized] string SlotName, [property: Serialized] string SkinKey);
