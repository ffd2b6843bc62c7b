namespace Framework.Logic.Component;

/// <summary>Keeps its object when scenes are replaced.</summary>
public sealed class DontDestory : Engine.Component
{
    protected override void OnCreated() => Owner.KeepAcrossScenes();
}
