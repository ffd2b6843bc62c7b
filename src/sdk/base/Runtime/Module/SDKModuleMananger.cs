using Velto.Base;

namespace VeltoBase.Runtime.Module;

/// <summary>The registry that holds at most one module per module type.</summary>
public class SDKModuleMananger : AbSingleton<SDKModuleMananger>
{
    private readonly Dictionary<Type, IModule> _modules = [];

    /// <summary>Registers a new module and then creates it, so it stays registered when its creation fails.</summary>
    public void CreateModule<T>(object? moduleParameter = null)
        where T : IModule, new()
    {
        if (_modules.ContainsKey(typeof(T)))
        {
            throw new ArgumentException("Module with the same ID already exists.", typeof(T).FullName);
        }

        IModule module = new T();
        _modules[typeof(T)] = module;
        module.Create(moduleParameter);
    }

    public T GetModule<T>()
        where T : IModule, new() =>
        _modules.TryGetValue(typeof(T), out IModule? module)
            ? (T)module
            : throw new KeyNotFoundException($"Module with ID '{typeof(T).FullName}' not found.");

    public T GetOrCreateModule<T>(object? moduleParameter = null)
        where T : IModule, new()
    {
        if (!_modules.ContainsKey(typeof(T)))
        {
            CreateModule<T>(moduleParameter);
        }

        return GetModule<T>();
    }

    public void DestroyModule<T>()
        where T : IModule, new()
    {
        GetModule<T>().Destroy();
        _modules.Remove(typeof(T));
    }
}
