using Engine.UI;

namespace Testing;

/// <summary>Builds small screens on a canvas where one unit is one pixel.</summary>
public static class UIFixture
{
    public static Canvas AddCanvas() => EngineObject.CreateUI("Canvas").AddComponent<Canvas>();

    /// <summary>Instantiates the object template in the JSON as the only child of a new canvas.</summary>
    public static EngineObject BuildOnCanvas(string json) => TestEngine.Build(json, AddCanvas().Transform);

    /// <summary>Adds a child with an image, placed from its parent's lower left corner.</summary>
    public static Image AddImage(this Component parent, Rect area, Color? color = null)
    {
        Image image = parent.AddChild<Image>(area);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>Adds a child with one component, placed from its parent's lower left corner.</summary>
    public static T AddChild<T>(this Component parent, Rect area)
        where T : Component
    {
        UIRect rect = EngineObject.CreateUI(typeof(T).Name, parent.Transform).UIRect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        (rect.OffsetMin, rect.OffsetMax) = (area.Min, area.Max);
        return rect.Owner.AddComponent<T>();
    }

    /// <summary>The component on the descendant at a path.</summary>
    public static T At<T>(this EngineObject root, string path)
        where T : class => root.Transform.Find(path)?.GetComponent<T>()
            ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at \"{path}\".");

    /// <summary>The names of its active children, separated by spaces.</summary>
    public static string ActiveChildren(this EngineObject root) => string.Join(
        ' ', root.Transform.Children.ToArray().Where(child => child.Owner.ActiveSelf).Select(child => child.Name));

    /// <summary>Its rectangle from its parent's top-left corner, with y down, as layouts count.</summary>
    public static Rect InParent(this UIRect rect)
    {
        Rect parent = ((UIRect)rect.Parent!).Rect;
        var own = new Rect(rect.LocalPosition.XY + rect.Rect.Min, rect.Size);
        return new Rect(Round(own.X - parent.X), Round(parent.YMax - own.YMax), Round(own.Width), Round(own.Height));

        static float Round(float value) => MathF.Round(value, 2);
    }
}
