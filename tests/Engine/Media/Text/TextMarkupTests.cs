/*
 * Tests that TextMarkup.Parse strips valid tags into styled spans and leaves anything else in the
 * text.
 */
namespace Engine.Media.Tests;

public sealed class TextMarkupTests
{
    private static readonly TextStyle Plain = new(20);

    [Fact]
    public void Tags_nest_and_closing_one_brings_back_the_outer_style()
    {
        (string text, TextSpan[] spans) = TextMarkup.Parse(
            "a<color=red>b<size=150%><color=#00f>c</color><b>dd</b></size></color></color><size=-5>e", Plain, null);

        // The number in a span is where it ends, exclusive, so "dd" runs from 3 to 5. Sizes build
        // on 20: 150% gives 30 and -5 gives 15. The surplus closing tag disappears without effect.
        Assert.Equal("abcdde", text);
        Assert.Equal(
            [
                new(1, Plain),
                new(2, Plain with { Color = Color.Red }),
                new(3, new TextStyle(30, Color: Color.Blue)),
                new(5, new TextStyle(30, FontStyle.Bold, Color.Red)),
                new TextSpan(6, new TextStyle(15)),
            ],
            spans);
    }

    [Theory]
    [InlineData("1 < 2 > 0 <")]
    [InlineData("<><unknown><color=nope>")]
    [InlineData("<size=1e9><size=NaN><size=-40><size=>")]
    [InlineData("<sprite=0><sprite name=\"coin\">")]
    public void What_is_no_valid_tag_stays_as_text(string markup)
    {
        (string text, TextSpan[] spans) = TextMarkup.Parse(markup, Plain, new SpriteAsset());

        // A size of -40 would leave 20 - 40 = -20, so it is refused like NaN.
        Assert.Equal(markup, text);
        Assert.Equal(Plain, Assert.Single(spans).Style);
    }
}
