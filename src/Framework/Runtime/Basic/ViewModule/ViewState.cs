namespace Framework;

/// <summary>Where a view is in its life.</summary>
public enum ViewState
{
    Null = 0,
    Loading = 1,
    Opened = 2,
    Closed = 3,
}
