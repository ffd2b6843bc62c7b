using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The running components that have one per-frame hook, in the order in which they were enabled.</summary>
internal sealed class HookList<THook>
    where THook : struct, IHook
{
    private readonly SlotList<Component, THook> _components = new();

    public void Set(Component component, bool listed)
    {
        if (listed && THook.Of(component) < 0)
        {
            _components.Add(component);
        }
        else if (!listed && THook.Of(component) >= 0)
        {
            _components.Remove(component);
        }
    }

    public void Run()
    {
        // Components enabled meanwhile lie beyond this count and wait for the next frame.
        int count = _components.Compact().Length;
        for (int next = 0; next < count;)
        {
            try
            {
                RunFrom(_components, ref next, count);
            }
            catch (Exception exception)
            {
                EngineConsole.Exception(exception, _components.Items[next - 1]);
            }
        }
    }

    // Not inlined: inside the handler's try block the JIT keeps the loop's locals on the stack and reads them
    // again after every hook.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunFrom(SlotList<Component, THook> components, ref int next, int count)
    {
        for (int i = next; i < count; i++)
        {
            next = i + 1;

            // Read anew after each hook, which may have added a component and so replaced the array.
            if (components.Items[i] is { } component)
            {
                THook.Call(component);
            }
        }
    }
}
