using Google.Protobuf;

namespace Framework.NetWork;

/// <summary>The gameplay side of the socket protocol: login, heartbeat and message ids.</summary>
public interface ISocketGameProxy
{
    void OnInit();

    void OnUnInit();

    /// <summary>
    /// Sends the login message. The server's answer goes to <see cref="SocketNet.OnSetLoginSuccess" />,
    /// <see cref="SocketNet.OnLoginRepeat" /> or <see cref="SocketNet.OnLoginReconnect" />.
    /// </summary>
    Task SendLogin();

    void SetSocketGroup(int kind, string groupName);

    /// <summary>Sends one heartbeat. Called on the receive thread.</summary>
    void SendHeart();

    /// <summary>The id, above 0, under which the message's handlers are registered.</summary>
    int GetSocketMsgID(IMessage msg);
}
