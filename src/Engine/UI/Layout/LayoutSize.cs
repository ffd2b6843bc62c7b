namespace Engine.UI;

/// <summary>What an element asks for along one axis; a negative value leaves the matter to other elements.</summary>
/// <param name="Min">The size it gets even when there is no room.</param>
/// <param name="Preferred">The size it gets when there is room.</param>
/// <param name="Flexible">Its share, relative to its siblings, of the room left over.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = -1);
