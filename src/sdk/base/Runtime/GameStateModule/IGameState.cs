namespace VeltoBase.Runtime.GameStateModule;

/// <summary>A state of <see cref="GameStateModule" />.</summary>
public interface IGameState
{
    void Enter();

    void Exit();

    string Name { get; }
}
