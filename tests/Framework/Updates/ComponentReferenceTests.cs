/*
 * Checks that a ComponentReference places a prefab and hands out the component on it instead of
 * the whole object. The handles complete while the engine runs, and ReleaseInstance then takes
 * back both the instance and its content.
 */
using Engine.Content;
using Framework.Logic;

namespace Framework.Tests;

public sealed class ComponentReferenceTests
{
    [Fact]
    public void A_reference_hands_out_the_component_of_a_placed_instance_and_takes_both_back()
    {
        using var engine = new TestEngine();
        TestContent.Install(
            ("Marked.prefab", """{ "components": [{ "type": "CoroutionAgent" }] }"""), ("Bare.prefab", "{}"));
        var marked = new ComponentReference<CoroutionAgent>("Marked.prefab");
        var bare = new ComponentReference<CoroutionAgent>("Bare.prefab");
        var rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);

        ContentHandle<CoroutionAgent> placed = marked.InstantiateAsync(new Vector3(1, 2, 3), rotation);
        ContentHandle<CoroutionAgent> without = bare.InstantiateAsync();
        CoroutionAgent agent = engine.Run(placed.Task)!;
        Assert.Equal((new Vector3(1, 2, 3), rotation), (agent.Transform.Position, agent.Transform.Rotation));
        // A prefab without the component is no failure: the handle succeeds and its result is
        // null, so callers must test the result and not just the status.
        Assert.Equal((null, ContentStatus.Succeeded), (engine.Run(without.Task), without.Status));
        Assert.True(marked.ValidateAsset(agent.Owner));
        // An object is valid by the component it carries; a bare object fails, and so does a
        // string, even one that equals the reference's own key.
        Assert.False(marked.ValidateAsset(new EngineObject("Other")));
        Assert.False(marked.ValidateAsset("Marked.prefab"));

        marked.ReleaseInstance(placed);
        bare.ReleaseInstance(without);
        // The instance without the component must go too, although its handle has no result to
        // lead to it; it is therefore looked up by name.
        Assert.Equal((false, null), (agent.IsAlive(), Scenes.FindObject("Bare")));
        Assert.Equal(0, ContentSystem.Current.LoadedAssetCount);
    }
}
