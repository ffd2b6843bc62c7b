/*
 * Reads the service's configuration and the A/B experiments, and caches neither. The plain methods
 * follow allReadUseGet as it stands at the call, while the _Get and _Post ones fix the verb. They
 * meet in ReadConfig and ReadExperiments, which go through Read and so do not wait for the game's
 * gate.
 */
using Velto.Mail.Data;
using Velto.Tool.Http;

namespace Velto.Mail;

public sealed partial class MailManager
{
    public static HttpObject GetConfig(HttpResponseEvent<GetConfigResponse>? onComplete) =>
        ReadConfig(allReadUseGet, onComplete);

    public static HttpObject GetConfig_Get(HttpResponseEvent<GetConfigResponse>? onComplete) =>
        ReadConfig(useGet: true, onComplete);

    public static HttpObject GetConfig_Post(HttpResponseEvent<GetConfigResponse>? onComplete) =>
        ReadConfig(useGet: false, onComplete);

    /// <summary>The maintenance notice is part of the configuration text.</summary>
    public static HttpObject GetMaintenanceNotice(HttpResponseEvent<GetConfigResponse>? onComplete) =>
        GetConfig(onComplete);

    public static HttpObject GetABTestConfig(HttpResponseEvent<ABTestResponse>? onComplete) =>
        ReadExperiments(allReadUseGet, onComplete);

    public static HttpObject GetABTestConfig_Get(HttpResponseEvent<ABTestResponse>? onComplete) =>
        ReadExperiments(useGet: true, onComplete);

    public static HttpObject GetABTestConfig_Post(HttpResponseEvent<ABTestResponse>? onComplete) =>
        ReadExperiments(useGet: false, onComplete);

    /// <summary>
    /// Prepare recognises the GetConfigRequest type and leaves userId empty; a plain MailRequest
    /// here would send the user's id.
    /// </summary>
    private static HttpObject ReadConfig(bool useGet, HttpResponseEvent<GetConfigResponse>? onComplete) =>
        Read("api/v1/config", new GetConfigRequest(), useGet, PassData(onComplete));

    private static HttpObject ReadExperiments(bool useGet, HttpResponseEvent<ABTestResponse>? onComplete) =>
        Read("api/v1/abtest/experiments", new MailRequest(), useGet, PassData(onComplete));
}
