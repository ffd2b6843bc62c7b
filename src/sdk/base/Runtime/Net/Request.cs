namespace Velto.Base.VeltoRequest;

/// <summary>A request of <see cref="HttpService" />; its public members are the body.</summary>
public abstract class Request
{
    /// <summary>The endpoint, relative to the service's base URL.</summary>
    public abstract string? GetPath();
}
