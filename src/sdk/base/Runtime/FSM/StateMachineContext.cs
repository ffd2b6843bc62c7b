namespace VeltoBase.Runtime.FSM;

/// <summary>The typed values that the states and the guards of one machine share.</summary>
public class StateMachineContext
{
    private readonly Dictionary<string, object?> _data = [];

    public void Set<T>(string key, T value) => _data[key] = value;

    public T Get<T>(string key)
    {
        if (!_data.TryGetValue(key, out object? value))
        {
            throw new KeyNotFoundException($"The key '{key}' was not found in the context.");
        }

        return value is T typed
            ? typed
            : throw new InvalidCastException(
                $"The value associated with key '{key}' cannot be cast to type '{typeof(T).FullName}'.");
    }
}
