/*
 * Exercises a JSON-filled key/value board: FromJson fills it, and Get or typed properties read it
 * back. Values that cannot be converted and text that cannot be parsed are reported on the console
 * instead of thrown, so a ConsoleCapture is opened before the board is used and its lines are
 * asserted along with the values. A nested subclass counts refreshes, which tells apart fills that
 * return the same result.
 */
namespace Velto.Base.Tests;

public class BoardTests
{
    [Theory]
    [InlineData("2", 2, null)]
    [InlineData("\" 1 \"", 1, null)]
    [InlineData("2.5", 2, null)]
    [InlineData("true", 1, null)]
    [InlineData("null", -1, null)]
    [InlineData("\"no\"", -1, "due to format issues")]
    [InlineData("{}", -1, "cannot be cast to or converted to type")]
    [InlineData("[1]", -1, "cannot be cast to or converted to type")]
    [InlineData("4294967296", -1, "Unexpected error occurred during conversion")]
    public void A_value_is_converted_or_else_the_default_is_given(string json, int expected, string? complaint)
    {
        using var console = new ConsoleCapture();
        var board = new DataBlackBoard();
        // The doubled dollar sign makes {{json}} the hole and keeps single braces literal, so the
        // row 2.5 yields {"key":2.5}.
        board.FromJson($$"""{"key":{{json}}}""");

        Assert.Equal(expected, board.Get("key", -1));
        Assert.Equal(complaint is null ? 0 : 1, console.Lines.Count);
        // Assert.All passes on an empty collection, so a null complaint is never used: the count
        // above has already required zero lines for it.
        Assert.All(console.Texts, text => Assert.Contains(complaint!, text));
    }

    [Fact]
    public void A_good_fill_replaces_the_whole_board_and_a_bad_one_nothing()
    {
        using var console = new ConsoleCapture();
        var board = new VeltoCloudConfigData();
        board.FromJson("""{"IfEnableAd":0,"upgradeType":"1"}""");
        board.FromJson("""{"upgradeType":2,"preReleaseVersion":"1.1","ServerMaintainTime":"2030-01-02T03:04:05Z"}""");
        board.FromJson("[");

        // IfEnableAd was 0 in the first fill and is absent from the second, so reading true shows
        // that fills do not merge; that read also logs the missing key expected below.
        Assert.Equal((false, true, true), (board.NeedForceUpdate, board.NeedShowWarnUpdate, board.IfEnableAd));
        Assert.Equal(("1.1", "2030-01-02T03:04:05Z"), (board.PreReleaseVersion, board.ServerMaintainTime));
        Assert.Collection(
            console.Texts,
            line => Assert.StartsWith("Error in FromJson: ", line),
            line => Assert.StartsWith("The key 'IfEnableAd' does not exist", line));
    }

    [Fact]
    public void A_fill_with_null_empties_the_board_so_later_reads_give_their_defaults_but_an_empty_text_is_refused()
    {
        using var console = new ConsoleCapture();
        var board = new CountingBoard();
        board.FromJson("""{"key":2}""");

        Assert.False(board.FromJson(" "));
        Assert.Equal((2, 1), (board.Get("key", -1), board.Refreshes));
        // Both fills return false, but the JSON null still refreshes the board, taking the count
        // from 1 to 2 and dropping the key.
        Assert.False(board.FromJson("null"));
        Assert.Equal((-1, 2), (board.Get("key", -1), board.Refreshes));

        Assert.Collection(
            console.Texts,
            line => Assert.StartsWith("Error in FromJson: ", line),
            line => Assert.StartsWith("The key 'key' does not exist", line));
    }

    private sealed class CountingBoard : DataBlackBoard
    {
        public int Refreshes { get; private set; }

        protected override void OnDataRefresh() => Refreshes++;
    }
}
