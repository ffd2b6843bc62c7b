using Velto.Base;

namespace Velto.Command;

/// <summary>Keeps one command per trigger event name.</summary>
public class VeltoEventCommandManager : EngineSingletonBase<VeltoEventCommandManager>
{
    private readonly Dictionary<string, ICommand> mCommandMap = [];

    /// <summary>Answers whether the command was stored; the first one of a name stays.</summary>
    public bool AddCommand(ICommand command) => mCommandMap.TryAdd(command.ExcuteEventName, command);

    protected override void OnAwakeInitialized() => mCommandMap.Clear();
}
