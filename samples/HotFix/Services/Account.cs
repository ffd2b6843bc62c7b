using System.Globalization;
using Framework.NetWork;
using Sample.Protocol;

namespace HotFix;

/// <summary>Logs the player in over HTTP and hands the answer to the socket and the mail service.</summary>
public static class Account
{
    public static ulong UserId { get; private set; }

    public static void LogIn() => GameApp.NetWork.Send(new LoginRequest { DeviceId = Device.UniqueId }, answer =>
    {
        if (answer is LoginResponse login)
        {
            UserId = login.UserId;
            SocketNetConfig socket = SocketNetConfig.GetConfig()!;
            (socket.Host, socket.Port) = (login.SocketHost, login.SocketPort);
            GameApp.SocketNet!.SetTokenAfterLogin(login.UserId, login.Token);
            GameMail.Current.SetUser(login.UserId.ToString(CultureInfo.InvariantCulture));
        }
    });
}
