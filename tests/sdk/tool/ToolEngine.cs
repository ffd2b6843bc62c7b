using Velto.CustomEvent;
using Velto.Event;
using Velto.Tool.Http;
using Velto.Tool.Track;

namespace Velto.Tool.Tests;

/// <summary>A test engine in which the tool library starts as it does in a new process.</summary>
internal sealed class ToolEngine : TestEngine
{
    public ToolEngine()
    {
        Statics.Reset(
            typeof(VeltoLog), typeof(VeltoEventDispatch), typeof(EventDispatch), typeof(VeltoSystemInfo),
            typeof(HttpManagerBase), typeof(HttpCacheManager));
        VeltoTrackHelp.SetTrackEvent(null);
        Console.Clear();
    }
}
