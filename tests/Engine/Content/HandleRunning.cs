namespace Engine.Content.Tests;

/// <summary>Drives content handles through the frame loop.</summary>
internal static class HandleRunning
{
    public static ContentHandle Finish(this TestEngine engine, ContentHandle handle)
    {
        engine.RunUntil(() => handle.IsDone);
        return handle;
    }

    /// <summary>The result of an operation that must succeed.</summary>
    public static T Get<T>(this TestEngine engine, ContentHandle<T> handle)
    {
        Assert.Null(engine.Finish(handle).Error);
        return handle.Result!;
    }
}
