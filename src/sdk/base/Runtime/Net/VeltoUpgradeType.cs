namespace Velto.Base;

/// <summary>How urgently the cloud configuration asks for a new version of the app.</summary>
public enum VeltoUpgradeType
{
    None = 0,
    Force = 1,
    Warn = 2,
}
