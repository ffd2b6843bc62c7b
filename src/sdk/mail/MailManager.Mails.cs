using Velto.Mail.Data;
using Velto.Tool.Http;

namespace Velto.Mail;

public sealed partial class MailManager
{
    private readonly Dictionary<string, MailData> mailMap = [];

    /// <summary>Reads the player's mails; they replace the cached ones.</summary>
    public static HttpObject GetMailList(HttpResponseEvent<List<MailData>>? onComplete) => Read(
        "api/v1/mails/list",
        new MailRequest(),
        allReadUseGet,
        Pass<GetMailListResponse, List<MailData>>(onComplete, answer => Instance.ReplaceMails(answer)));

    /// <summary>Claims rewards once the gate agrees. The list is empty after a failure, never null.</summary>
    public static HttpObject GetMailReward(string[] pMailIds, HttpResponseEvent<List<MailRewardObject>>? onComplete)
    {
        // A copy, because the results are paired with the ids by position long after this call.
        string[] ids = [.. pMailIds];
        return PostHeld(
            "api/v1/mails/reward/receive",
            new GetMailRewardRequest { mailIds = ids },
            Pass<GetMailRewardResponse, List<MailRewardObject>>(onComplete, answer =>
                answer is { Succeeded: true, Data.rewards: { } results } ? [.. ids.Zip(results, Claim)] : []));
    }

    /// <summary>Marks a mail as read once the gate agrees, and calls back with the cached mail.</summary>
    public static HttpObject MarkMailAsRead(string mailId, int mailScope, HttpResponseEvent<MailData>? onComplete)
    {
        var body = new MailOpenRequest { mailId = mailId, mailScope = mailScope };
        return Http.StartPatch_Wait(
            Prepare("api/v1/mails/read", body),
            body,
            Pass<MailMarkReadResponse, MailData>(
                onComplete, answer => answer.Succeeded ? Instance.MarkCacheMailRead(mailId) : null));
    }

    /// <summary>Deletes mails on the server; they stay in the cache until the list is read again.</summary>
    public static HttpObject DeleteMails(string[] pMails, HttpResponseEvent<MailsDeleteResponse>? onComplete)
    {
        var body = new MailsDeleteRequest { mails = [.. pMails] };
        return Http.StartDeleteSend(Prepare("api/v1/mails", body), body, PassData(onComplete));
    }

    public static MailData? GetMailDataFromCache(string? pMailId) =>
        pMailId is null ? null : Instance.mailMap.GetValueOrDefault(pMailId);

    public void AddMailToCache(MailData? pMail)
    {
        if (pMail?.mailId is { } id)
        {
            mailMap[id] = pMail;
        }
    }

    public MailData? MarkCacheMailRead(string? pMailId)
    {
        MailData? mail = GetMailDataFromCache(pMailId);
        mail?.readed = true;
        return mail;
    }

    public MailData? MarkCacheMailReward(string? pMailId)
    {
        MailData? mail = GetMailDataFromCache(pMailId);
        mail?.claimed = true;
        return mail;
    }

    // The mail counts as claimed whatever its own result says; the caller sees that result in the code.
    private static MailRewardObject Claim(string mailId, RewardData? result) => new()
    {
        code = result?.code ?? -1,
        mail = Instance.MarkCacheMailReward(mailId),
        rewards = result?.data?.customRewards,
    };

    private List<MailData>? ReplaceMails(MailAnswer<GetMailListResponse> answer)
    {
        if (answer is not { TransportCode: 0, Data.mails: { } mails })
        {
            return null;
        }

        mailMap.Clear();
        mails.ForEach(AddMailToCache);
        return mails;
    }
}
