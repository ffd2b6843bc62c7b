namespace Velto.Events;

/// <summary>The well-known event names.</summary>
public static class GameEventNames
{
    public static readonly string EVENT_SDK_LOGIN = "event.sdk.login";
    public static readonly string EVENT_IDFA_RESULT = "event.event.idfaResult";
    public static readonly string EVENT_APP_FOCUS_CHANGE = "event.event.appFocusChange";
    public static readonly string EVENT_LOGIN_GAME_SERVER = "event.event.loginGameServer";
    public static readonly string EVENT_LOGOUT = "event.game.logout";
    public static readonly string EVENT_SERVER_CHECKED_PAY = "event.event.serverCheckedPay";
    public static readonly string EVENT_AD_REWARD = "event.event.adReward";
    public static readonly string EVENT_FOUND_LOCAL_USER_DATA = "event.event.foundLocalUser";
    public static readonly string EVENT_LOADING_PROCESS = "event.event.loginProcess";
    public static readonly string EVENT_LOADING_START = "event.event.loadingStart";
    public static readonly string EVENT_APP_END = "event.event.appEnd";
}
