namespace Engine;

/// <summary>The heights, in pixels, that tell how much of the display an on-screen keyboard covers.</summary>
/// <param name="InputStripHeight">The height of the text strip that is shown on top of the keys.</param>
public readonly record struct SoftKeyboard(int DisplayHeight, int VisibleFrameHeight, int InputStripHeight);
