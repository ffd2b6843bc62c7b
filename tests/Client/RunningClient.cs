using Framework;
using Framework.Tests;

namespace Client.Tests;

/// <summary>The whole client on the headless host.</summary>
internal sealed class RunningClient : TestEngine
{
    public RunningClient(string package, string data)
        : base(options => options with { PackageFolder = package, DataFolder = data, Assemblies = [Startup.Assembly] })
    {
        ProcessState.Reset();
        Pointer = new ScriptedPointer(this);
    }

    public static CheckAssetsViewModule? Check =>
        GameApp.View.GetViewModule<CheckAssetsViewModule>(ViewName.CheckAssetsViewModule);

    public ScriptedPointer Pointer { get; }

    /// <summary>Runs until the gameplay has started, and returns the edition of its code.</summary>
    public string ReachGameplay()
    {
        RunUntilSettled();
        Assert.True(Check!.OpenPrompt is null, $"{Check.m_tipConentTxt!.Text}\n{string.Join('\n', Console.Errors)}");
        return LanguageManager.Instance.GetInfoByID(0);
    }

    /// <summary>Runs until a prompt is shown, and returns its text.</summary>
    public string ReachPrompt()
    {
        RunUntilSettled();
        Assert.NotNull(Check!.OpenPrompt);
        Step();
        return Check.m_tipConentTxt!.m_sourceText!;
    }

    public void ClickOk() => Pointer.Click(Check!.m_tipOkBt);

    public void ClickCancel() => Pointer.Click(Check!._cancelBtn);

    public override void Dispose()
    {
        base.Dispose();
        ProcessState.Reset();
    }

    private void RunUntilSettled() => RunUntil(() => Check is { OpenPrompt: not null } or { Owner.ActiveSelf: false });
}
