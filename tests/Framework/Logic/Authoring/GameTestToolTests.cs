/*
 * Checks how test entries are matched, run, sorted and grouped for the test tool. Entry wraps the
 * private Fail method with a chosen attribute, so running an entry is bound to throw.
 */
using Framework.Logic.GameTestTools;

namespace Framework.Tests;

public sealed class GameTestToolTests
{
    [Fact]
    public void An_entry_runs_only_its_own_method_and_logs_the_failure()
    {
        using var console = new ConsoleCapture();
        GameTestMethodVO entry = Entry(null);

        // No request and a wrong function name are both refused. The matching one returns true
        // even though the method throws, and the log holds the message of that exception.
        Assert.False(entry.TryDoTest(null));
        Assert.False(entry.TryDoTest(new GameTestGUIInfo { TypeName = entry.TypeName, FuncName = "Other" }));
        Assert.True(entry.TryDoTest(entry.MakeInfo()));

        Assert.Equal(["[GameTest]尝试测试类[Framework.Tests.GameTestToolTests]函数[Fail]报错：broken"], console.Errors);
    }

    [Fact]
    public void Entries_sort_by_order_or_a_stable_hash_and_group_by_head()
    {
        List<GameTestMethodVO> entries =
            [Entry(new() { Name = "last" }), Entry(new("Shop", "second", order: 2)), Entry(new("Shop", "a"))];
        List<GameTestGUIInfoGroup> groups = [];

        entries.Sort(GameTestMethodVO.Sort);
        GameTestTool.AddTestToListGroup(entries.ConvertAll(entry => entry.MakeInfo()), groups);
        groups.Sort(GameTestGUIInfoGroup.SortGroup);

        // The published 32-bit FNV-1a hash of "a".
        Assert.Equal(unchecked((int)0xE40C292C), entries[0].Order);
        // As a signed number the hash is -468965076, so a comes before second with its order of 2.
        // The entry without a head lands in Others.
        Assert.Equal(
            ["Others: last", "Shop: a second"],
            groups.Select(group => $"{group.Head}: {string.Join(' ', group.List.Select(info => info.ShowName))}"));
    }

    /// <summary>
    /// Converting Fail to a delegate yields its method without a lookup by name.
    /// </summary>
    private static GameTestMethodVO Entry(GameTestMethodAttribute? attribute) =>
        new(typeof(GameTestToolTests), ((Action)Fail).Method, attribute);

    private static void Fail() => throw new InvalidOperationException("broken");
}
