using Framework.Logic.UI.SuperScrollUI;

namespace HotFix;

/// <summary>A looping list that fetches more rows whenever its last row, the loading row, comes into view.</summary>
public sealed class RankingList : Component
{
    private const int RowsPerFetch = 15;
    private const int AllRows = 60;

    public LoopingList List = null!;

    private int _rows = RowsPerFetch;
    private bool _isFetching;

    protected override void OnStarted() =>
        List.Initialize(_rows + 1, index => index < _rows ? PlayerRow(rank: index + 1) : LoadingRow());

    private ListItem PlayerRow(int rank)
    {
        ListItem row = List.NewItem("Player");
        ViewTools.GetChildComponent<Label>(row.Owner, "Rank")!.SetText($"{rank}");
        ViewTools.GetChildComponent<Label>(row.Owner, "Name")!.Show(TextId.Player, 100 + (rank * 379 % 900));
        ViewTools.GetChildComponent<Label>(row.Owner, "Score")!.SetText($"{98_760 / (rank + 9):N0}");
        return row;
    }

    private ListItem LoadingRow()
    {
        ListItem row = List.NewItem("Loading");
        var spinner = row.GetComponent<SuperScrollBottomLoadingItem>()!;
        spinner.SetScroll(List);
        if (_rows == AllRows)
        {
            spinner.SetAsNoMoreData();
        }
        else
        {
            spinner.SetAsLoading();
            Fetch().Forget();
        }

        return row;
    }

    private async Task Fetch()
    {
        if (_isFetching)
        {
            return;
        }

        // The wait stands in for a request to the server. The page may be gone by the time that it ends.
        _isFetching = true;
        await Wait.Seconds(1);
        _isFetching = false;
        if (this.IsAlive())
        {
            _rows += RowsPerFetch;
            List.SetCount(_rows + 1);
        }
    }
}
