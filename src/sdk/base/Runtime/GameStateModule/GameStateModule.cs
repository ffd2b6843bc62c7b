using VeltoBase.Runtime.Module;

namespace VeltoBase.Runtime.GameStateModule;

/// <summary>Switches between game states and tracks every switch and every failure of a state.</summary>
public class GameStateModule : IModule
{
    private Dictionary<string, IGameState>? _GameStates;
    private IGameState? _CurrentState;

    private Dictionary<string, IGameState> States =>
        _GameStates ?? throw new InvalidOperationException("The game state module has not been created.");

    public void Create(object? moduleParameter) => _GameStates = [];

    public void Destroy()
    {
        _GameStates = [];
        _CurrentState = null;
    }

    /// <summary>Stores the state under the name of its class, which need not be its <c>Name</c>.</summary>
    public void AddState(IGameState state)
    {
        if (!States.TryAdd(state.GetClassName(), state))
        {
            EngineConsole.Error($"GameStateModule AddState Error: state[{state.GetClassName()}] already exist");
        }
    }

    /// <summary>Switches to the state of that class name; the switch completes even when a state fails.</summary>
    public void ActiveState(string stateName, bool force = false)
    {
        if ((!force && _CurrentState?.Name == stateName) || !States.TryGetValue(stateName, out IGameState? next))
        {
            return;
        }

        string? from = _CurrentState?.Name;
        if (_CurrentState is { } previous)
        {
            Guard(previous, previous.Exit, "Exit");
        }

        _CurrentState = next;
        Guard(next, next.Enter, "Enter");
        this.NotifyStateChangeTrackEvent(from, next.Name);

        void Guard(IGameState state, Action step, string stepName)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                string text = $"GameStateModule {stepName} state[{state.Name}] Error:{error}";
                var properties = new TrackPropertyBuilder().Add("from", from).Add("to", stateName).Add("error", text);
                this.NotifyTrackEvent($"GameStateModule.{stepName}.Error", this, properties.ToProperty());
                EngineConsole.Error(text);
            }
        }
    }
}
