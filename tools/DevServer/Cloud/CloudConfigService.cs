using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace DevServer;

/// <summary>The cloud-configuration service, whose base URL is the server's root followed by "/cloud".</summary>
public sealed class CloudConfigService
{
    /// <summary>The text that clients receive; it is not checked, so that a faulty one can be tried.</summary>
    public string? Configuration { get; set; } = """{"upgradeType":0,"upgradeURI":""}""";

    /// <summary>The code of the answer; any but 0 makes it a refusal.</summary>
    public int Code { get; set; }

    /// <summary>The body of the latest request.</summary>
    public JsonElement? LastRequest { get; private set; }

    internal static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost("/cloud/api/v1/config", (CloudConfigService service, JsonElement body) => service.Answer(body));

    private IResult Answer(JsonElement request)
    {
        LastRequest = request;
        return Code == 0
            ? Results.Json(new { error = "", code = 0, data = new { jsonStr = Configuration } })
            : Results.Json(new { error = "refused", code = Code });
    }
}
