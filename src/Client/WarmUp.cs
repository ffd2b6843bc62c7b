using System.Runtime;

namespace Client;

/// <summary>Shortens every start but the first, by having another core compile its code ahead.</summary>
public static class WarmUp
{
    /// <summary>Replays the last start's list of compiled methods, and records this start's in its place.</summary>
    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("start-up.profile");
    }
}
