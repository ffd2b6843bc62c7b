/*
 * Plays one animation of a skeleton and draws its slots as one mesh. Advance moves the clock and
 * poses the bones, and Draw reads the matrices that this leaves behind. Skeleton and tracks are
 * found on demand: setting Data drops both, setting AnimationName only the tracks, and the next
 * use looks them up again.
 */
namespace Engine.Media;

/// <summary>Animates a skeleton and draws it in its object's x-y plane.</summary>
public sealed class SkeletonAnimation : Renderer
{
    private readonly Mesh _mesh = new();
    private BoneTrack[]? _tracks;
    private float _duration;
    private float _time;

    [Serialized]
    public SkeletonData? Data
    {
        get => field.OrNull();
        set => (field, Skeleton, _tracks) = (value, null, null);
    }

    /// <summary>
    /// Read only when the Skeleton property makes a new skeleton, so a later change leaves the
    /// present one as it is.
    /// </summary>
    [Serialized]
    public string? InitialSkin { get; set; }

    /// <summary>The animation that plays; setting it starts that one from its beginning.</summary>
    [Serialized]
    public string? AnimationName
    {
        get;
        set => (field, _tracks, _time) = (value, null, 0);
    }

    [Serialized]
    public bool Loop { get; set; } = true;

    [Serialized]
    public float Speed { get; set; } = 1;

    /// <summary>Made on first use; null without <see cref="Data" />.</summary>
    public Skeleton? Skeleton
    {
        get => Data is { } data ? field ??= new Skeleton(data, data.FindSkin(InitialSkin)) : null;
        private set;
    }

    protected override Material DefaultMaterial => Data?.Material ?? base.DefaultMaterial;

    /// <summary>Moves the animation on and poses the bones.</summary>
    public void Advance(float seconds)
    {
        if (Skeleton is { } skeleton)
        {
            _tracks ??= FindTracks(skeleton.Data);
            _time += seconds * Speed;
            // At a duration of 2, a time of 2.5 becomes 0.5 with Loop and 2 without. A duration of
            // 0 takes the clamp, which gives 0.
            _time = Loop && _duration > 0 ? Maths.Repeat(_time, _duration) : Math.Clamp(_time, 0, _duration);
            skeleton.Pose(_tracks, _time);
        }
    }

    protected override void OnFrame() => Advance(Time.Delta);

    protected override void OnDestroyed() => _mesh.DestroyNow();

    protected override void Draw(DrawList list)
    {
        _mesh.Clear();
        DrawCall run = CreateDrawCall(_mesh);
        Material own = run.Material;
        foreach (Slot slot in Skeleton is { } skeleton ? skeleton.Slots : [])
        {
            if (slot.Attachment is not { Sprite: { } sprite } attachment || !sprite.Texture.IsAlive())
            {
                continue;
            }

            Material material = SharedMaterial.OrNull() ?? attachment.Material.OrNull() ?? own;
            // Slots share a draw call while material and texture stay the same. Drawing order
            // forbids sorting them, so a change closes the run and starts the next at the current
            // end of the indices.
            if (material != run.Material || sprite.Texture != run.Texture)
            {
                list.Add(run);
                run = run with { Material = material, Texture = sprite.Texture, FirstIndex = _mesh.IndexCount };
            }

            attachment.AppendTo(_mesh, sprite, slot.Matrix);
            run.IndexCount = _mesh.IndexCount - run.FirstIndex;
        }

        list.Add(run);
    }

    /// <summary>
    /// An unknown name gives an empty array, not null, so Advance does not search and report again
    /// on each frame.
    /// </summary>
    private BoneTrack[] FindTracks(SkeletonData data)
    {
        BoneTrack[]? tracks = null;
        if (AnimationName is { Length: > 0 } name && !data.Animations.TryGetValue(name, out tracks))
        {
            EngineConsole.Error($"The skeleton \"{data.Name}\" has no animation \"{name}\".", this);
        }

        tracks ??= [];
        // The appended 0 gives Max a value when there are no tracks.
        _duration = tracks.Select(track => track.Curve.Duration).Append(0).Max();
        return tracks;
    }
}
