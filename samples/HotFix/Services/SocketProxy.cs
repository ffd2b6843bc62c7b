using Framework.NetWork;
using Google.Protobuf;
using Sample.Protocol;

namespace HotFix;

/// <summary>The socket's login and heartbeat. The framework decides when each is sent.</summary>
public sealed class SocketProxy(SocketNet socket) : ISocketGameProxy
{
    public void OnInit() => socket.AddMessageHandler((int)MessageId.LoginResponse, OnLoginResponse);

    public void OnUnInit() => socket.RemoveMessageHandler((int)MessageId.LoginResponse, OnLoginResponse);

    public Task SendLogin()
    {
        socket.Send(new SocketLoginRequest { UserId = Account.UserId, Token = socket.UserToken ?? "" });
        return Task.CompletedTask;
    }

    public void SendHeart() => socket.Send(new SocketHeartBeatRequest());

    public int GetSocketMsgID(IMessage msg) => (int)SocketCodec.IdOf(msg);

    /// <summary>This game has no chat rooms or other groups to join.</summary>
    public void SetSocketGroup(int kind, string groupName) { }

    private void OnLoginResponse(IMessage message)
    {
        if (message is SocketLoginResponse { Success: true })
        {
            socket.OnSetLoginSuccess();
        }
        else
        {
            socket.StopSocket();
        }
    }
}
