namespace Framework;

/// <summary>Loads what a view needs beside its template, before the view is created.</summary>
public abstract class BaseViewModuleLoader
{
    public abstract Task OnLoad(object? data);

    public abstract void OnUnLoad();
}
