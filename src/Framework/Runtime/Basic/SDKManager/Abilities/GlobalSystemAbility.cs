using Velto.Base;

namespace Framework.SDK;

/// <summary>The default system information, with the engine's device id in place of the analytics SDK's.</summary>
public class GlobalSystemAbility : DefaultSystemInfoAblility
{
    public override string GetDeviceID => Device.UniqueId;
}
