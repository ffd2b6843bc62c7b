namespace VeltoBase.Runtime.Module;

/// <summary>Something that its owner updates.</summary>
public interface IUpadateAblity
{
    void Update();
}
