/*
 * Tests the creation of interface implementations found by scanning an assembly by name. The
 * nested types below are the test data: the scan walks them in the order they are defined, so
 * moving or reordering them changes the results.
 */
namespace Velto.Base.Tests;

public sealed class ReflectionUtilTests
{
    private static readonly string Module = typeof(ReflectionUtilTests).Assembly.GetName().Name!;

    private interface IPlugin;

    private interface IFragile;

    [Fact]
    public void Concrete_matches_are_made_in_definition_order_and_a_missing_module_is_skipped()
    {
        using var engine = new TestEngine();

        // The unknown module comes first to show that its failure is logged and the next one is
        // still scanned.
        List<IPlugin> found = ReflectionUtil.GetImplementationsOfInterface<IPlugin>(["Nowhere", Module]);

        Assert.Equal([typeof(First), typeof(Second)], found.Select(plugin => plugin.GetType()));
        Assert.StartsWith("Error loading assembly 'Nowhere': ", Assert.Single(engine.Console.Errors));
    }

    [Fact]
    public void A_failing_constructor_ends_the_module_and_keeps_what_was_made()
    {
        using var engine = new TestEngine();

        // First is made, then Refusing throws and ends the scan, so Second is never reached. The
        // log carries the constructor's own message.
        Assert.IsType<First>(Assert.Single(ReflectionUtil.GetImplementationsOfInterface<IFragile>(Module)));

        Assert.Equal([$"Error loading assembly '{Module}': not today"], engine.Console.Errors);
    }

    /// <summary>
    /// Matches both interfaces but is abstract, so the scan has to pass over it.
    /// </summary>
    private abstract class PluginBase : IPlugin, IFragile;

    private sealed class First : PluginBase;

    private sealed class Refusing : IFragile
    {
        public Refusing() => throw new InvalidOperationException("not today");
    }

    private sealed class Second : PluginBase;
}
