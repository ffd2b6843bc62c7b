namespace Framework.NetWork;

/// <summary>Which set of servers the client talks to.</summary>
public enum NetWorkUsingType
{
    Test,
    Prod,
}
