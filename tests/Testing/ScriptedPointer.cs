using Engine.UI;

namespace Testing;

/// <summary>
/// Plays the user: it feeds pointer and keyboard input as a host does, and runs a frame after each step.
/// </summary>
/// <remarks>Input aims at screen positions, so whatever covers a target gets it instead.</remarks>
public sealed class ScriptedPointer(HeadlessHost host)
{
    /// <summary>The time that each step takes.</summary>
    public double FrameSeconds { get; set; } = 1 / 60.0;

    public Vector2 Position { get; private set; }

    /// <summary>Where on the screen a point of an object lies, given as a fraction of its rectangle.</summary>
    public static Vector2 PositionOf(EngineObject target, float x = 0.5f, float y = 0.5f)
    {
        Canvas.UpdateAll();
        Canvas canvas = target.GetComponentInParent<Canvas>(includeInactive: true)
            ?? throw new InvalidOperationException($"\"{target.Name}\" is not on a canvas.");
        Rect rect = target.UIRect.Rect;
        return canvas.LocalToScreen(target.Transform, rect.Min + (rect.Size * new Vector2(x, y)));
    }

    public void MoveTo(Vector2 position) => Feed(input => input.MovePointer(Position = position));

    public void Press(Vector2 position) => Feed(input => input.PressPointer(Position = position));

    public void Press(EngineObject target) => Press(PositionOf(target));

    public void Release() => Feed(input => input.ReleasePointer(Position));

    /// <summary>Presses and releases within one frame.</summary>
    public void Click(Vector2 position) => Feed(input =>
    {
        input.PressPointer(Position = position);
        input.ReleasePointer(position);
    });

    public void Click(EngineObject target) => Click(PositionOf(target));

    public void Click(Component target) => Click(target.Owner);

    /// <summary>Moves by so many pixels in equal steps, one a frame.</summary>
    public void MoveBy(Vector2 distance, int steps = 1)
    {
        Vector2 start = Position;
        for (int step = 1; step <= steps; step++)
        {
            MoveTo(start + (distance * step / steps));
        }
    }

    /// <summary>Presses the middle of an object, moves by so many pixels and lets go while still moving.</summary>
    public void Drag(EngineObject target, Vector2 distance, int steps = 5)
    {
        Press(target);
        MoveBy(distance, steps);
        Release();
    }

    public void TurnWheel(EngineObject target, Vector2 notches)
    {
        MoveTo(PositionOf(target));
        Feed(input => input.TurnWheel(notches));
    }

    public void Type(string text) => Feed(input => input.TypeText(text));

    public void Compose(string text) => Feed(input => input.ComposeText(text, text.Length));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Feed(input => input.PressKey(key, modifiers));

    private void Feed(Action<UserInput> act)
    {
        act(UserInput.Current);
        host.Step(FrameSeconds);
    }
}
