namespace Velto.Mail.Data;

/// <summary>A reward for sharing.</summary>
public class Reward
{
    public int count;
    public string? extraData;
    public int id;
}
