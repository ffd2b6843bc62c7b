using Velto.Mail.Data;
using Velto.Tool;
using Velto.Tool.Http;

namespace Velto.Mail;

public sealed partial class MailManager
{
    private static MailHttpManager Http => MailHttpManager.Instance;

    /// <summary>Completes the body and returns the URL for it.</summary>
    private static string Prepare(string path, MailRequest body)
    {
        // The client data comes first, because its settings hook may change the user and the server.
        body.clientData = BuildClientData();
        if (body is not GetConfigRequest)
        {
            body.userId = Setting.userId;
        }

        return new MailRequestPath(path).GetRequestUrl();
    }

    /// <summary>Sends a read at once, as a POST or with the body's content in the query of a GET.</summary>
    private static HttpObject Read<TData>(
        string path, MailRequest body, bool useGet, HttpResponseEvent<MailResponse<TData>> onAnswer)
    {
        string url = Prepare(path, body);
        if (!useGet)
        {
            return Http.StartPost(url, body, onAnswer);
        }

        var query = new PathObject(url);
        query.AddKeyword("userId", body.userId);
        foreach (var (key, value) in body.clientData!)
        {
            query.AddKeyword(key, DataConvert.ToJson(value));
        }

        return Http.StartGetResponse(query.GetRequestUrl(), null, onAnswer);
    }

    /// <summary>Posts the body once the game's gate agrees.</summary>
    private static HttpObject PostHeld<TData>(
        string path, MailRequest body, HttpResponseEvent<MailResponse<TData>> onAnswer) =>
        Http.StartPost_Wait(Prepare(path, body), body, onAnswer);

    /// <summary>A handler that lets the caches see the answer and hands the envelope's data to the caller.</summary>
    private static HttpResponseEvent<MailResponse<TData>> PassData<TData>(
        HttpResponseEvent<TData>? onComplete, Action<MailAnswer<TData>>? remember = null) =>
        Pass<TData, TData>(onComplete, answer =>
        {
            remember?.Invoke(answer);
            return answer.Data;
        });

    /// <summary>A handler that hands the caller what <paramref name="select" /> makes of the answer.</summary>
    private static HttpResponseEvent<MailResponse<TData>> Pass<TData, TResult>(
        HttpResponseEvent<TResult>? onComplete, Func<MailAnswer<TData>, TResult?> select) =>
        (envelope, message, transportCode) =>
        {
            var answer = new MailAnswer<TData>(envelope, transportCode);
            TResult? result = select(answer);
            try
            {
                onComplete?.Invoke(result, message, answer.Code);
            }
            catch (Exception error)
            {
                VeltoLog.LogException(Tag, $"errorCode = {answer.Code}, errorMsg:{message}", error);
            }
        };
}
