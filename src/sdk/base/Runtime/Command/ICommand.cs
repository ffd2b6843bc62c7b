namespace Velto.Command;

/// <summary>A command that belongs to a trigger event.</summary>
public interface ICommand
{
    void Excute();

    string ExcuteEventName { get; }
}
