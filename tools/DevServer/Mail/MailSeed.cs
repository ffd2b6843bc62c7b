/*
 * Holds fixed mails, announcements, videos, a gift and a share id as static data for the whole
 * process. The arrays can still be written to, so code that tracks a player's progress must keep
 * it elsewhere, or one player's change would show up for others.
 */
namespace DevServer;

/// <summary>What every new player finds in the mail service.</summary>
internal static class MailSeed
{
    public const string ShareId = "share-1";

    /// <summary>
    /// The three mails differ in their rewards: one item, two items and none.
    /// </summary>
    public static readonly Mail[] Mails =
    [
        new("1234", "Welcome, adventurer", "Thank you for playing. Here is something for the road.", [new("1", 500)]),
        new("1235", "Sorry for the wait", "The maintenance ran long.", [new("1", 100), new("2", 20)]),
        new("1236", "A tip from the team", "Mails are kept until you delete them.", []),
    ];

    public static readonly Announcement[] Announcements =
    [
        new("news-1", "A new season begins", "New heroes and a new map are waiting for you."),
        new("news-2", "Weekend event", "Battles give twice the coins this weekend."),
    ];

    public static readonly string[] VideoIds = ["video-1", "video-2"];

    public static readonly Item[] Gift = [new("2", 50)];

    public sealed record Item(string Id, ulong Count);

    public sealed record Mail(string Id, string Title, string Content, Item[] Rewards);

    public sealed record Announcement(string Id, string Title, string Content);
}
