namespace Vendors.StandIns;

/// <summary>The built-in settings asset that decides how the stand-ins behave; it is optional.</summary>
public sealed class StandInSettings : Asset
{
    public const string ResourcePath = "stand_in_settings";

    /// <summary>The environment variable that, set to "1", has the effect of <see cref="ConsentRequired" />.</summary>
    public const string ConsentVariable = "VELTO_CONSENT_REQUIRED";

    /// <summary>Whether the user is in a region where they must be asked for consent.</summary>
    public bool ConsentRequired;

    /// <summary>Whether there are test ads to load; without, every load fails.</summary>
    public bool AdFill = true;

    /// <summary>How long a test ad must be watched for its reward.</summary>
    public float AdSeconds = 5;

    public static StandInSettings Current => EngineRuntime.Service(
        static () => BuiltInResources.Load<StandInSettings>(ResourcePath) ?? new StandInSettings());
}
