namespace ZunGuild;

/// <summary>The switch of the guild feature.</summary>
public sealed class GuildConfig : Component
{
    public EDebugType DebugType;

    public bool IsDebug => DebugType == EDebugType.Debug;

    public bool IsEnable => DebugType < EDebugType.Disable;
}
