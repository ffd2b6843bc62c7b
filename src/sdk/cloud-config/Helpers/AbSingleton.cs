namespace VeltoSDK.CloudConfig;

/// <summary>The base runtime's lazy singleton under this library's namespace.</summary>
public abstract class AbSingleton<T> : Velto.Base.AbSingleton<T>
    where T : class, new();
