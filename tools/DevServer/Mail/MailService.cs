/*
 * Routes mail requests to the Mailbox of the player who sent them and wraps each answer in a
 * MailReply. Map ties every path to its methods and to a function of mailbox and call; Serve reads
 * the call, finds or creates the mailbox, runs that function under the mailbox's lock and writes
 * the reply as JSON. Mailboxes live in this instance alone, so a restart brings every player back
 * to the start.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace DevServer;

/// <summary>The mail service under "/mail", with each player's state in memory.</summary>
public sealed class MailService
{
    /// <summary>The gift code that each player can redeem once.</summary>
    public const string GiftCode = "WELCOME";

    private static readonly string[] Read = [HttpMethods.Post, HttpMethods.Get];
    private static readonly string[] Post = [HttpMethods.Post];

    private readonly ConcurrentDictionary<string, Mailbox> _mailboxes = new();

    /// <summary>The text that the configuration path answers with.</summary>
    public string ConfigText { get; set; } = """{"maintenance":false,"notice":""}""";

    internal void Map(IEndpointRouteBuilder routes)
    {
        RouteGroupBuilder api = routes.MapGroup("/mail/api/v1");
        Add("mails/list", Read, (box, call) => box.ListMails(call.UserId));
        Add("mails/reward/receive", Post, (box, call) => box.ClaimMails(call.MailIds ?? []));
        Add("mails/read", [HttpMethods.Patch], (box, call) => box.ReadMail(call.MailId));
        Add("mails", [HttpMethods.Delete], (box, call) => box.DeleteMails(call.Mails ?? []));
        Add("announcements/list", Read, (box, _) => box.ListAnnouncements());
        Add("announcements/read", Post, (box, call) => box.ReadAnnouncement(call.AnnouncementId));
        Add("announcements/batch/read", Post, (box, call) => box.ReadAnnouncements(call.AnnouncementIds ?? []));
        // ConfigText is read anew for each request, so a changed text reaches clients with their
        // next call.
        Add("config", Read, (_, _) => MailReply.Ok(new { jsonStr = ConfigText }));
        Add("abtest/experiments", Read, (_, _) => Experiments());
        Add("giftcode/redeem", Post, (box, call) => box.Redeem(call.GiftCode));
        Add("videos/list", Post, (box, _) => box.ListVideos());
        Add("videos/batch/read", Post, (box, call) => box.ReadVideos(call.VideoIds ?? []));
        Add("shares/list", Post, (box, _) => box.ListShares());
        Add("shares/share", Post, (box, call) => box.Share(call.ShareId));

        // The cast picks the overload for a plain RequestDelegate, so the framework binds no
        // parameters and Serve itself reads the body and writes the response.
        void Add(string path, string[] methods, Func<Mailbox, MailCall, MailReply> answer) =>
            api.MapMethods(path, methods, (RequestDelegate)(context => Serve(context, answer)));
    }

    private static MailReply Experiments() => MailReply.Ok(new
    {
        experiments = new[]
        {
            new { expId = "1", expName = "tutorial", versionId = "2", versionName = "short", jsonStr = "{}" },
        },
    });

    private static async Task<MailCall?> ReadCall(HttpRequest request)
    {
        try
        {
            // A GET brings its user id in the query, and the other members stay null. Other
            // methods send JSON, whose names the web options match regardless of case, so "userId"
            // fills UserId. A body that is just the word null gives a null call, which Serve
            // refuses like malformed JSON.
            return HttpMethods.IsGet(request.Method)
                ? new MailCall(request.Query["userId"])
                : await JsonSerializer.DeserializeAsync<MailCall>(request.Body, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task Serve(HttpContext context, Func<Mailbox, MailCall, MailReply> answer)
    {
        MailReply reply;
        if (await ReadCall(context.Request) is { } call)
        {
            // Calls without a user id share the mailbox under the empty key. When two first
            // requests race, GetOrAdd may build two mailboxes but returns the stored one to both,
            // so they lock the same object.
            Mailbox box = _mailboxes.GetOrAdd(call.UserId ?? "", _ => new Mailbox());
            // Requests of one player take turns here, while those of different players can run
            // side by side.
            lock (box)
            {
                reply = answer(box, call);
            }
        }
        else
        {
            // Status 400 marks a body that could not be read; a reply from the mailbox leaves the
            // status at 200, whatever its Code.
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            reply = new MailReply(MailCodes.BadRequest, "The body is not a mail request.");
        }

        await context.Response.WriteAsJsonAsync(reply, JsonSerializerOptions.Web);
    }
}
