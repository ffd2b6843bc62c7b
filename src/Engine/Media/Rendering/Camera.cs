namespace Engine.Media;

/// <summary>Looks along its object's forward axis and draws what it sees to the screen or a render target.</summary>
public sealed class Camera : Component
{
    [Serialized]
    public bool IsOrthographic { get; set; } = true;

    /// <summary>Half the height of the view in world units, without perspective.</summary>
    [Serialized]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical opening angle in degrees, with perspective.</summary>
    [Serialized]
    public float FieldOfView { get; set; } = 60;

    [Serialized]
    public float Near { get; set; } = 0.3f;

    [Serialized]
    public float Far { get; set; } = 1000;

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    [Serialized]
    public float Depth { get; set; }

    /// <summary>False draws over the picture of the cameras before it.</summary>
    [Serialized]
    public bool ClearsBackground { get; set; } = true;

    [Serialized]
    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit per <see cref="EngineObject.Layer"/> that it sees; with 0 it draws only its canvases.</summary>
    [Serialized]
    public int CullingMask { get; set; } = -1;

    /// <summary>Null for the screen.</summary>
    public RenderTarget? Target
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The size of the target or the screen.</summary>
    public Vector2 PixelSize => Target?.Size ?? new Vector2(Screen.Width, Screen.Height);

    /// <summary>From the world to the camera's space; the object's scale has no part in it.</summary>
    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to clip space, where all three axes run from -1 to 1.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            Vector2 size = ViewSizeAt(1);
            return IsOrthographic ? Orthographic(size.X, size.Y, Near, Far) : new Matrix4x4
            {
                M11 = 2 / size.X,
                M22 = 2 / size.Y,
                M33 = (Far + Near) / (Far - Near),
                M34 = 1,
                M43 = -2 * Far * Near / (Far - Near),
            };
        }
    }

    /// <summary>The width and height, in world units, of what is seen at a distance in front of the camera.</summary>
    public Vector2 ViewSizeAt(float distance)
    {
        float height = 2 * (IsOrthographic
            ? OrthographicSize
            : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));
        Vector2 pixels = PixelSize;
        return new Vector2(height * pixels.X / pixels.Y, height);
    }

    /// <summary>The distance of a point in front of the camera; negative behind it.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Transform.Position, Transform.Forward);

    /// <summary>Gives pixels from the bottom-left corner in x and y, and the distance in front in z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world, View);
        Vector2 relative = new Vector2(local.X, local.Y) / ViewSizeAt(local.Z);
        return new Vector3((relative + new Vector2(0.5f)) * PixelSize, local.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        Vector2 relative = new Vector2(screen.X, screen.Y) / PixelSize - new Vector2(0.5f);
        var local = new Vector3(relative * ViewSizeAt(screen.Z), screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Draws the camera now, whether or not it is enabled.</summary>
    public void Render() => RenderPipeline.Current.Render(this);

    internal static Matrix4x4 Orthographic(float width, float height, float near, float far) =>
        Matrix4x4.CreateScale(2 / width, 2 / height, 2 / (far - near)) with { M43 = (near + far) / (near - far) };

    protected override void OnEnabled() => RenderPipeline.Current.Cameras.Add(this);

    protected override void OnDisabled() => RenderPipeline.Current.Cameras.Remove(this);
}
