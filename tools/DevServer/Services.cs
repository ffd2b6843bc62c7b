using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace DevServer;

/// <summary>The list of services that the server runs beside the published files.</summary>
internal static class Services
{
    /// <summary>Registers each service's state, which <see cref="DevelopmentServer.Service{T}" /> hands out.</summary>
    public static void Register(IServiceCollection services)
    {
        services.AddSingleton<FaultInjector>();
        services.AddSingleton<CloudConfigService>().AddSingleton<LogEndpoint>();
        services.AddSingleton<MailService>().AddSingleton<GameService>();
        services.AddSingleton<SocketPeer>().AddHostedService(provider => provider.GetRequiredService<SocketPeer>());
    }

    /// <summary>Gives each service its paths; "/content" and "/version" belong to the published folder.</summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/", () => "Velto development server");
        CloudConfigService.Map(routes);
        LogEndpoint.Map(routes);
        routes.ServiceProvider.GetRequiredService<MailService>().Map(routes);
        routes.ServiceProvider.GetRequiredService<GameService>().Map(routes);
    }
}
