namespace Velto.Base;

/// <summary>Hands out the ids 0, 1, 2, ... for the life of the process.</summary>
public static class IdGenerater
{
    private static long _idStart;

    public static long GenerateInstanceId() => _idStart++;
}
