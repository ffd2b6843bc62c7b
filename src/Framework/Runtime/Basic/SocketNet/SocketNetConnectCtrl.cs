namespace Framework.NetWork;

/// <summary>Has the socket client check its connection when the application regains focus.</summary>
public class SocketNetConnectCtrl : Component
{
    public SocketNet? BindSocketNet { get; set; }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            BindSocketNet?.CheckReconnect("OnApplicationFocus").Forget();
        }
    }
}
