namespace Framework.Logic.EventGraph;

/// <summary>The value type of ports that only say what comes next.</summary>
[Serializable]
public sealed class Empty;
