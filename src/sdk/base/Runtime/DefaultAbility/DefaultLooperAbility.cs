using VeltoBase.Runtime;

namespace Velto.Base;

/// <summary>Runs actions at the head of the engine's update phase.</summary>
public class DefaultLooperAbility : ILoopAbility
{
    private readonly PlayerLoopHelper _playerLoopHelper = new("PlayerLoopHelper");

    public void AddPlayerLoop(Action action) => _playerLoopHelper.AddPlayerLoop(action);

    public bool RemovePlayerLoop(Action action) => _playerLoopHelper.RemovePlayerLoop(action);
}
