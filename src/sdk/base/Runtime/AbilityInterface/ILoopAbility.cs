namespace Velto.Base;

/// <summary>Runs actions once per frame.</summary>
public interface ILoopAbility
{
    void AddPlayerLoop(Action action);

    bool RemovePlayerLoop(Action action);
}
