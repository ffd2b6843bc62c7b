/*
 * Drives an animator over a two-clip template by stepping a test engine, then reads the frame
 * number that reaches the renderer. Each test sends its steps through Pass, whose closing step of
 * zero lets the last time span show before ShownFrame is read. Without a call to Play, the first
 * clip, Run, is the one that runs.
 */
using Engine.Media;
using Framework.Logic.Battle;

namespace Framework.Tests.Logic.Battle;

public sealed class AnimatedMeshAnimatorTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly AnimatedMeshAnimator _animator = TestEngine.Build("""
        { "components": [
          { "type": "MeshRenderer" }, { "type": "MaterialPropertyBlockController" },
          { "type": "AnimatedMeshAnimator", "PropertyBlockController": ".", "FrameInformations": [
            { "Name": "Run", "StartFrame": 10, "EndFrame": 20, "FrameCount": 11 },
            { "Name": "Cast", "StartFrame": 30, "EndFrame": 34, "FrameCount": 5, "Keys": [
              { "frame": 30, "name": "start" }, { "frame": 31, "name": "a" }, { "frame": 32, "name": "b" }] }] }] }
        """).GetComponent<AnimatedMeshAnimator>()!;

    /// <summary>
    /// Reads the frame from the renderer's property block, so a test sees what the shader would get
    /// and not the animator's own state.
    /// </summary>
    private int ShownFrame
    {
        get
        {
            var block = new PropertyBlock();
            _animator.GetComponent<Renderer>()!.GetPropertyBlock(block);
            return block.GetInt("_CurrentFrame");
        }
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Fractions of a frame carry over: 0.05 s is 1.5 frames and shows 11, and 0.02 s more makes
    /// 2.1 and shows 12. Run lasts 11/30 s, so 0.45 s overshoots it by 0.08 s, yet the loop
    /// restarts at 10 and not at 12.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1 }, 13)]
    [InlineData(new[] { 0.05 }, 11)]
    [InlineData(new[] { 0.05, 0.02 }, 12)]
    [InlineData(new[] { 0.31, 0.14 }, 10)]
    public void The_first_clip_loops_at_thirty_frames_a_second_and_drops_the_excess(double[] steps, int frame)
    {
        Pass(steps);

        Assert.Equal(frame, ShownFrame);
    }

    [Fact]
    public void Playing_the_same_clip_restarts_it_only_at_another_speed()
    {
        Pass(0.1);
        _animator.Play("Run");
        Assert.Equal(13, ShownFrame);

        _animator.Play("Run", speed: 2);
        Assert.Equal(10, ShownFrame);
        Assert.Equal(11 / 60f, _animator.GetCurrentLength(), 1e-5f);
    }

    /// <summary>
    /// At 0.1 s Cast stands at frame 33 and has passed both "a" and "b", but only "a" fires. The
    /// clip ends after 5/30 s, so the steps that show 0.2 s and 0.21 s each raise the end, and "b"
    /// is not heard.
    /// </summary>
    [Fact]
    public void One_key_fires_a_step_and_the_end_is_raised_every_frame()
    {
        List<string> heard = [];
        _animator.AddAnimationListen((_, name) => heard.Add(name));
        _animator.AddEndListener((_, name) => heard.Add($"end of {name}"));
        _animator.Play("Cast", loop: false);

        Pass(0.1, 0.1, 0.01);

        Assert.Equal(["start", "a", "end of Cast", "end of Cast"], heard);
        Assert.Equal(33, ShownFrame);
    }

    [Fact]
    public void A_clip_that_a_key_listener_starts_begins_at_its_first_frame()
    {
        _animator.Play("Cast");
        _engine.Step(0.1);
        _animator.AddAnimationListen((_, _) => _animator.Play("Run"));

        Pass(0.001);

        Assert.Equal(10, ShownFrame);
    }

    [Fact]
    public void A_missing_clip_is_an_error_and_shows_frame_one()
    {
        _animator.Play("Fly");
        _engine.Step();

        Assert.Equal(["can not find animation Fly"], _engine.Console.Errors);
        Assert.Equal(1, ShownFrame);
    }

    /// <summary>Time that passes in one frame is shown by the next, hence the extra one.</summary>
    private void Pass(params double[] steps) => Array.ForEach([.. steps, 0], _engine.Step);
}
