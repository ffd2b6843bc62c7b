namespace VeltoBase.Runtime.Module;

/// <summary>A service that lives in <see cref="SDKModuleMananger" />.</summary>
public interface IModule
{
    void Create(object? moduleParameter);

    void Destroy();
}
