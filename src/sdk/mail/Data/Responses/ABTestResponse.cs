namespace Velto.Mail.Data;

/// <summary>The experiments that the player takes part in.</summary>
public class ABTestResponse
{
    public Experiment[]? experiments;
}
