namespace Velto.Tool.VeltoTask;

/// <summary>Work that is stepped once per frame until it is done.</summary>
public interface ITask
{
    bool IsDone { get; }

    void Update();
}
