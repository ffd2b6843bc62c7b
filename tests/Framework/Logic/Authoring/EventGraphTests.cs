/*
 * Checks how an authored event graph finds its first page, describes attribute changes and is
 * walked by the TestNode component. The graphs are written as JSON node lists, which Graph wraps
 * into an asset. Load imports that asset directly, while the component test writes it to a
 * resources folder and lets the component fetch it.
 */
using Framework.Logic.EventGraph;

namespace Framework.Tests;

public sealed class EventGraphTests
{
    /// <summary>
    /// An empty graph has no root. In the second case the only page, Won, is led to from Fight, so
    /// the first node is taken. In the third, Start wins over the box before it, because a
    /// connection from an element also counts as leading to Won.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("""
        { "type": "GameEventBattleNode", "name": "Fight", "connections": { "exit": "Won" } },
        { "type": "GameEventNormalNode", "name": "Won" }
        """, "Fight")]
    [InlineData("""
        { "type": "GameEventBoxNode" },
        { "type": "GameEventNormalNode", "name": "Won" },
        { "type": "GameEventNormalNode", "name": "Start", "elements": [{}], "connections": { "elements[0]": "Won" } }
        """, "Start")]
    public void The_root_is_the_first_page_that_nothing_leads_to_or_else_the_first_node(string nodes, string? root)
    {
        using var engine = new TestEngine();

        Assert.Equal(root, Load(nodes).GetRootNode()?.Name);
    }

    /// <summary>
    /// Missing elements give null but an empty list gives an empty text. Positive numbers get a
    /// plus sign, zero gets no sign, HpMul is shown in percent, and type 16 is printed without a
    /// label.
    /// </summary>
    [Theory]
    [InlineData("null", null)]
    [InlineData("[]", "")]
    [InlineData("""[{ "type": "Attack", "num": 5 }, { "type": "HpMul", "num": -10 }]""", "(攻击+5, 血上限-10%)")]
    [InlineData("""[{ "type": "CampHpRate", "num": 0 }, { "type": 16, "num": 0.1 }]""", "(营地回复血量0, +0.1)")]
    public void A_page_lists_its_attribute_changes(string elements, string? expected)
    {
        using var engine = new TestEngine();
        GameEventGraph graph = Load($$"""{ "type": "GameEventNormalNode", "elements": {{elements}} }""");

        Assert.Equal(expected, ((GameEventNormalNode)graph.Nodes[0]).GetAtt());
    }

    /// <summary>
    /// The three targets produce just two further lines, the first being the info of Choice.
    /// Without a target a notice takes their place.
    /// </summary>
    [Theory]
    [InlineData("""["Choice", "Luck", "Shop"]""", new[] { "A well.", "Drink", "exit3" })]
    [InlineData("[]", new[] { "A well.", "Node is not connected" })]
    public void The_test_component_logs_the_first_page_and_what_follows(string targets, string[] expected)
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Well.asset", Graph($$"""
            { "type": "GameEventNormalNode", "info": "A well.", "connections": { "exit": {{targets}} } },
            { "type": "GameEventSelectNode", "name": "Choice", "info": "Drink", "buttonType": "BUY" },
            { "type": "GameEventIFNode", "name": "Luck", "ifType": "SHELL", "connections": { "ifTrue": "Shop" } },
            { "type": "GameEventShopNode", "name": "Shop", "npcId": 4 }
            """));
        TestEngine.Build("""{ "components": [{ "type": "TestNode", "graph": "@Well" }] }""");

        engine.Step();

        Assert.Equal(expected, engine.Console.Texts);
    }

    /// <summary>
    /// Doubled braces mark the inserted text and single ones are literal JSON.
    /// </summary>
    private static string Graph(string nodes) => $$"""{ "type": "GameEventGraph", "nodes": [{{nodes}}] }""";

    private static GameEventGraph Load(string nodes) => TestEngine.Import<GameEventGraph>("Event.asset", Graph(nodes));
}
