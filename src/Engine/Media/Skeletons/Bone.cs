/*
 * Keeps one bone's local position, rotation and scale and turns them into a matrix. Skeleton.Pose
 * drives it in three passes over the figure: all bones back to the setup pose, then the tracks'
 * values on top, then the matrices. Parents come first in the last pass, because each matrix is
 * multiplied by the parent's finished one.
 */
namespace Engine.Media;

/// <summary>A bone of a <see cref="Skeleton" /> in its current pose.</summary>
public sealed class Bone
{
    private readonly BoneData _setup;
    private readonly Bone? _parent;
    private Vector2 _position;
    private Vector2 _scale;
    private float _rotation;

    internal Bone(BoneData setup, Bone? parent) => (_setup, _parent) = (setup, parent);

    /// <summary>From the bone's space to the skeleton's.</summary>
    public Matrix3x2 Matrix { get; private set; }

    internal void SetToSetupPose() => (_position, _rotation, _scale) = (_setup.Position, _setup.Rotation, Vector2.One);

    internal void Apply(BoneChannel channel, float value)
    {
        switch (channel)
        {
            case BoneChannel.X or BoneChannel.Y:
                // X and Y are neighbours in the enum, so the difference is 0 or 1 and picks the
                // vector's component.
                _position[channel - BoneChannel.X] += value;
                break;
            case BoneChannel.ScaleX or BoneChannel.ScaleY:
                _scale[channel - BoneChannel.ScaleX] *= value;
                break;
            default:
                _rotation += value;
                break;
        }
    }

    internal void UpdateMatrix() => Matrix = Matrix3x2.CreateScale(_scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(_rotation))
        * Matrix3x2.CreateTranslation(_position)
        * (_parent?.Matrix ?? Matrix3x2.Identity);
}
