using SDL;

namespace Engine.Desktop.Tests;

/// <summary>Changes an environment variable for a while, as native libraries see it; .NET keeps its own copy.</summary>
internal sealed class NativeVariable : IDisposable
{
    private readonly string _name;

    public NativeVariable(string name, string? value)
    {
        _name = name;
        Set(value);
    }

    public void Dispose() => Set(Environment.GetEnvironmentVariable(_name));

    private void Set(string? value) =>
        _ = value is null ? SDL3.SDL_unsetenv_unsafe(_name) : SDL3.SDL_setenv_unsafe(_name, value, 1);
}
