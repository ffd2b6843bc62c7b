using System.Globalization;

namespace Velto.Tool.Http;

/// <summary>What all HTTP managers share: tag, body converter, hooks, static headers and the server clock.</summary>
public abstract class HttpManagerBase : Component
{
    /// <summary>Encrypts the bodies of a manager that uses encryption.</summary>
    public Func<byte[], byte[]>? EncryptContentDelgate;

    /// <summary>Decrypts the answers of a manager that uses encryption.</summary>
    public Func<byte[], byte[]>? DecryptContentDelgate;

    public bool IsTrackRequest = true;

    protected static readonly string buildCode =
        VeltoToolRunTimeInterface.GetAppBuildCode().ToString(CultureInfo.InvariantCulture);

    private static readonly OrderedDictionary<string, string?> staticHeaders = [];

    private long serverTime;
    private double startRunTime;
    private bool isInitServerTime;

    static HttpManagerBase() => VeltoToolRunTimeInterface.InitProxy();

    public event VeltoHttpTrackEvent? OnHttpTrackEvent;

    /// <summary>The log tag of the manager and of its requests.</summary>
    public virtual string Tag { get; protected set; } = "Http";

    public virtual IHttpDataConvert dataConvert { get; set; } = new HttpDataJsonConvert();

    /// <summary>Milliseconds since 1970: the server's once an answer has carried a date, else the device's.</summary>
    public long UTCTime => isInitServerTime
        ? serverTime + ToMilliseconds(Time.Real - startRunTime)
        : DataUtile.GetTimestamp(Time.UtcNow);

    protected static IReadOnlyDictionary<string, string?> staticCustomHeaders => staticHeaders;

    /// <summary>Sets a header for the later requests of every manager.</summary>
    public static void SetStaticCustomHeaders(string key, string? value) => staticHeaders[key] = value;

    /// <inheritdoc cref="PathObject.EscapeURL" />
    public static string? EscapeURL(string? text) => PathObject.EscapeURL(text);

    public static string? UnEscapeURL(string? text) => PathObject.UnEscapeURL(text);

    /// <summary>True when a parameter is missing, which is what the requests' isPamarsVaild argument expects.</summary>
    public static bool IsParamsValid(params IEnumerable<string?>? parameters) =>
        parameters?.Any(string.IsNullOrEmpty) ?? false;

    public virtual void Init()
    {
    }

    /// <summary>Sets the server clock from the first answer that carries a readable "Date" header.</summary>
    public virtual void SetServerTime(HttpObject? request)
    {
        if (isInitServerTime || request?.GetServerDataTime() is not [_, ..] header)
        {
            return;
        }

        try
        {
            var date = DateTimeOffset.Parse(header, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
            double half = (request.AnsweredAt - request.SentAt) * 0.5;
            serverTime = DataUtile.GetTimestamp(date.UtcDateTime) + ToMilliseconds(half);
            startRunTime = request.SentAt + half;
            isInitServerTime = true;
        }
        catch (FormatException error)
        {
            VeltoLog.LogWarning($"[{GetType().Name}] error = {error.Message}");
        }
    }

    protected void OnHttpTrack(HttpTrackActionType step, HttpObject? request)
    {
        try
        {
            if (IsTrackRequest && request is not null)
            {
                OnHttpTrackEvent?.Invoke(GetType().Name, step, TrackDataObject.Of(request));
            }
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "Type = {0}, error = {1}.", GetType().Name, error);
        }
    }

    // Rounded, or a tenth of a second that floating point holds as 0.0999... would lose a millisecond.
    private static long ToMilliseconds(double seconds) => (long)Math.Round(seconds * 1000);

    /// <summary>A request's state at the moment of a tracked step.</summary>
    public class TrackDataObject
    {
        public string? url;
        public string? body;
        public string? responseString;
        public string? errorMessage;
        public int statusCode = -1;
        public int requestCode = -1;
        public int exceptionStatus;
        public long tickTotalDurationTime;
        public float currentRequestDurationTime;
        public int tryCount;
        public HttpObject? sender;

        internal static TrackDataObject Of(HttpObject request) => new()
        {
            url = request.Url,
            body = request.requestString,
            responseString = request.responseString,
            errorMessage = request.ErrorMsg,
            statusCode = request.statusCode,
            requestCode = request.requestCode,
            exceptionStatus = request.exceptionStatus,
            tickTotalDurationTime = request.tickTotalDurationTime,
            currentRequestDurationTime = request.currentRequestDurationTime,
            tryCount = request.tryCount,
            sender = request,
        };
    }
}
