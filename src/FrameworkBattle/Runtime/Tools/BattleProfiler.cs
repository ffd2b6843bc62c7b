/// <summary>Marks the sections of gameplay code that are worth profiling; the marks themselves cost nothing.</summary>
public class BattleProfiler
{
    public static void BeginSample(string name)
    {
    }

    public static void EndSample()
    {
    }
}
