namespace Engine;

/// <summary>The position, rotation and scale of an engine object, and its place in the hierarchy.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Matrix4x4 _localToWorld;
    private int _worldVersion;
    private bool _isStale = true;

    internal Transform()
    {
    }

    [Serialized]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPosition(value);
    }

    [Serialized]
    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    [Serialized]
    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    /// <summary>The local rotation in degrees.</summary>
    [Serialized(Copied = false)]
    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The rotation in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a rotation skews them.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld" />; all zero when a scale of 0 leaves none.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    /// <summary>Changes whenever <see cref="LocalToWorld" /> may have.</summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return _worldVersion;
        }
    }

    /// <summary>Turns it about its own axes, by angles in degrees.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.FromEuler(degrees));

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>A transform lives as long as its object.</summary>
    public sealed override void DestroyNow() =>
        throw new InvalidOperationException($"Destroy the object \"{Name}\", not its transform.");

    private protected void SetLocalPosition(Vector3 value) => Change(ref _localPosition, value);

    private void Change<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            MarkStale();
        }
    }

    private void MarkStale()
    {
        // Everything below a stale transform is stale already.
        if (!_isStale)
        {
            _isStale = true;
            foreach (Transform child in Children)
            {
                child.MarkStale();
            }
        }
    }

    private void Refresh()
    {
        if (_isStale)
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = _localPosition;
            _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
            _worldVersion++;
            _isStale = false;
        }
    }
}
