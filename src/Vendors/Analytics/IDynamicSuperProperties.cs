namespace Vendors;

/// <summary>Supplies the properties that change from one analytics event to the next.</summary>
public interface IDynamicSuperProperties
{
    Dictionary<string, object> GetDynamicSuperProperties();
}
