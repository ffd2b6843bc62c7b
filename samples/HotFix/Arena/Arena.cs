/*
 * Drives a Skirmish from frame time and keeps one UnitView for each of its units. OnCreated places
 * the stage and the pillars, then calls Replay, which makes the simulation and its views. After
 * that OnFrame takes as many whole steps as the elapsed time holds, perhaps none, and draws each
 * view between its last two positions. Stepped fires after a replay and after each step, once the
 * views are up to date, so a listener reads a finished state.
 */
using Engine.Media;
using Framework.Logic.Battle;
using HotFixBattle;

namespace HotFix;

/// <summary>Runs the battle in fixed steps and shows it. Nothing flows back from here into the simulation.</summary>
public sealed class Arena : Component
{
    private const float StepSeconds = 1f / Skirmish.StepsPerSecond;

    public Camera Camera = null!;

    /// <summary>The width and height of the world that the camera shows on any screen.</summary>
    public Vector2 LeastView;

    public Transform Field = null!;
    public Transform Stage = null!;
    public ObjectTemplate PillarTemplate = null!;
    public ObjectTemplate UnitTemplate = null!;
    public ReplaceSlot Hero = null!;
    public Sprite[] Weapons = [];

    private readonly List<UnitView> _units = [];
    /// <summary>
    /// Seconds of frame time not simulated yet; less than one step once the loop in OnFrame has
    /// run.
    /// </summary>
    private float _sinceStep;
    private int _swaps;

    public event Action? Stepped;

    public Skirmish Skirmish { get; private set; } = null!;

    /// <summary>Starts the battle over; it will go exactly as before.</summary>
    public void Replay()
    {
        Skirmish = new Skirmish();
        _units.ForEach(view => view.Owner.Destroy());
        _units.Clear();
        foreach (Unit unit in Skirmish.Units)
        {
            UnitView view = UnitTemplate.Instantiate(Field).GetComponent<UnitView>()!;
            view.Bind(unit);
            _units.Add(view);
        }

        Stepped?.Invoke();
    }

    /// <summary>
    /// Takes the weapons in turn: with three of them the calls pick 0, 1, 2 and 0 again. Weapons
    /// must not be empty, as the remainder would then divide by zero.
    /// </summary>
    public void SwapWeapon() => Hero.Apply([new SlotsInfo(Weapons[_swaps++ % Weapons.Length], "weapon", "weapon")]);

    protected override void OnCreated()
    {
        // Stage and Pillars are read from the type, as the property of the same name stays null
        // until Replay.
        Place(Stage, Skirmish.Stage);
        foreach (Pillar pillar in Skirmish.Pillars)
        {
            Place(PillarTemplate.Instantiate(Field).Transform, pillar);
        }

        Replay();
        SwapWeapon();
    }

    protected override void OnFrame()
    {
        // The size is half the visible height. A least view of 10 by 16 on a 540 by 960 screen
        // needs a height of 10 * 960 / 540 = 17.8 to fit the width, so the size is 8.9.
        Camera.OrthographicSize = MathF.Max(LeastView.Y, LeastView.X * Screen.Height / Screen.Width) / 2;

        // From a remainder of zero, a frame of 2.5 steps simulates two and keeps half a step, so
        // Show gets 0.5.
        for (_sinceStep += Time.Delta; _sinceStep >= StepSeconds; _sinceStep -= StepSeconds)
        {
            Skirmish.Step();
            _units.ForEach(view => view.OnStep());
            Stepped?.Invoke();
        }

        foreach (UnitView view in _units)
        {
            view.Show(_sinceStep / StepSeconds);
        }
    }

    protected override void OnDestroyed() => Skirmish.Dispose();

    private static void Place(Transform plinth, Pillar pillar)
    {
        plinth.LocalPosition = new Vector3(pillar.X.AsFloat(), 0, pillar.Y.AsFloat());
        plinth.LocalScale = new Vector3(pillar.Radius.AsFloat());
    }
}
