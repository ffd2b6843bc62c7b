namespace Velto.Mail.Data;

/// <summary>An A/B experiment and the player's version of it.</summary>
public class Experiment
{
    public string? expName;
    public string? expId;
    public string? versionId;
    public string? versionName;
    public string? jsonStr;
}
