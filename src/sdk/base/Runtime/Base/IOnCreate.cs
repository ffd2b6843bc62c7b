namespace Velto.Base;

/// <summary>A singleton that is told once it has been created and stored.</summary>
public interface IOnCreate
{
    void OnCreate();
}
