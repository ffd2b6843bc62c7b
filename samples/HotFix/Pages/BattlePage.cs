using HotFixBattle;

namespace HotFix;

/// <summary>The figures and buttons over the arena, which exists for as long as this page does.</summary>
public sealed class BattlePage : Component
{
    public ObjectTemplate ArenaTemplate = null!;
    public Label Units = null!;
    public Label Step = null!;
    public Label Checksum = null!;
    public CustomButton Replay = null!;
    public CustomButton SwapWeapon = null!;

    private Arena _arena = null!;

    protected override void OnCreated()
    {
        _arena = ArenaTemplate.Instantiate().GetComponent<Arena>()!;
        _arena.Owner.KeepAcrossScenes();
        _arena.Stepped += ShowFigures;
        Replay.Clicked.Add(_arena.Replay);
        SwapWeapon.Clicked.Add(_arena.SwapWeapon);
        ShowFigures();
    }

    protected override void OnEnabled() => _arena.Owner.SetActive(true);

    protected override void OnDisabled() => _arena.Owner.SetActive(false);

    protected override void OnDestroyed() => _arena.Owner.DestroyNow();

    // Once a second, which is slow enough to read and to compare with another machine.
    private void ShowFigures()
    {
        if (_arena.Skirmish.StepCount % Skirmish.StepsPerSecond == 0)
        {
            Units.SetText($"{_arena.Skirmish.Units.Count}");
            Step.SetText($"{_arena.Skirmish.StepCount}");
            Checksum.SetText($"{_arena.Skirmish.Checksum:X8}");
        }
    }
}
