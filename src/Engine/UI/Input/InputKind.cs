namespace Engine.UI;

/// <summary>What an <see cref="InputRecord" /> tells of.</summary>
internal enum InputKind
{
    Move,
    Press,
    Release,
    Leave,
    Cancel,
    Wheel,
    Key,
    Text,
    Composition,
}
