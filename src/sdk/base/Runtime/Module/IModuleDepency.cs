namespace VeltoBase.Runtime.Module;

/// <summary>Marks something that a module depends on.</summary>
public interface IModuleDepency;
