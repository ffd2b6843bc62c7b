namespace Engine.UI;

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
