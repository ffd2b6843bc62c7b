/*
 * Answers protobuf messages posted to a path that ends in the request type's name, such as
 * /game/LoginRequest. The instance's Map registers one handler for each message through the static
 * generic Map, which parses the body, calls the handler and serializes its answer. Accepted
 * receipts are kept in memory, so they last as long as this instance.
 */
using System.Collections.Concurrent;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Sample.Protocol;

namespace DevServer;

/// <summary>The sample game's own server, which answers the messages of game.proto under "/game".</summary>
internal sealed class GameService(SocketPeer socket)
{
    // There are no accounts here: every device is the same player.
    private const ulong UserId = 1001;

    private readonly ConcurrentDictionary<string, string> _productsByReceipt = new();

    public void Map(IEndpointRouteBuilder routes)
    {
        Map(routes, LoginRequest.Parser, (_, connection) => new LoginResponse
        {
            UserId = UserId,
            Token = Guid.NewGuid().ToString("N"),
            SocketHost = connection.LocalIpAddress!.ToString(),
            SocketPort = (uint)socket.Port,
        });
        // TryAdd checks and records in one step, so a receipt sent twice, even at the same moment,
        // is accepted once. An empty receipt is refused before it is stored.
        Map(routes, ReceiptRequest.Parser, (request, _) => new ReceiptResponse
        {
            Accepted = request.Receipt.Length > 0 && _productsByReceipt.TryAdd(request.Receipt, request.ProductId),
        });
    }

    private static void Map<TRequest>(
        IEndpointRouteBuilder routes, MessageParser<TRequest> parser, Func<TRequest, ConnectionInfo, IMessage> answer)
        where TRequest : IMessage<TRequest> =>
        routes.MapPost($"/game/{typeof(TRequest).Name}", async (HttpRequest http) =>
        {
            // The body is buffered asynchronously because ParseFrom reads synchronously, which
            // Kestrel does not allow on a request body by default.
            using var body = new MemoryStream();
            await http.Body.CopyToAsync(body);
            try
            {
                IMessage response = answer(parser.ParseFrom(body.ToArray()), http.HttpContext.Connection);
                return Results.Bytes(response.ToByteArray(), "application/x-protobuf");
            }
            catch (InvalidProtocolBufferException)
            {
                return Results.BadRequest();
            }
        });
}
