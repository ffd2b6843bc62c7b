namespace Framework;

/// <summary>The layers that views open in; the first scene decides the order in which they draw.</summary>
public enum UILayers
{
    First = 0,
    Second = 1,
    Third = 2,
    Four = 3,
    Battle = 4,
}
