namespace Engine.UI;

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class VerticalLayout() : LinearLayout(Axis.Vertical);
