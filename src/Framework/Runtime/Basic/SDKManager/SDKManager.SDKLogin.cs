/*
 * Runs the game-services sign-in and hands the game a device id. OnSDKLogin leads to
 * channel_login_gameservices, which asks the service only while the status is NeverStarted;
 * TakeAnswer then records the result and stores the player id. OnLoginFinished reads both stored
 * ids and calls back, after a failure or cancellation too. The status never returns to
 * NeverStarted, so one object asks the service at most once.
 */
using Framework.Logic;
using Vendors;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>The game-services sign-in, which is tried once, and the player ids that it leaves behind.</summary>
    public class SDKLogin
    {
        public const string PlayerPrefs_GCOpenCount = "PLAYERPREFS_GCOPENCOUNT";
        public const string PlayerPrefs_PlayerID = "PLAYERPREFS_PLAYERID";
        /// <summary>
        /// Written only by channel_login_set_userid2; the sign-in itself stores just the first id.
        /// </summary>
        public const string PlayerPrefs_PlayerID2 = "PLAYERPREFS_PLAYERID2";

        private const int NeverStarted = 0;
        private const int Running = 1;
        private const int Succeeded = 2;
        private const int Failed = 3;
        private const int Cancelled = 10;

        public string m_account = "";
        public string m_account2 = "";

        private Action<string>? mActionLogin;
        /// <summary>
        /// The start check compares with "greater than NeverStarted", so every other status must
        /// keep a value above 0.
        /// </summary>
        private int m_signin_status = NeverStarted;

        public bool IsInitOver { get; private set; }

        public bool IsInitSuccess { get; private set; }

        public bool IsLoginViaSDK => true;

        public string m_deviceId => channel_login_get_deviceid();

        public static string channel_login_get_deviceid() => Device.UniqueId;

        /// <summary>Signs in and, however that ends, reads the stored ids and calls back with the device id.</summary>
        public void OnSDKLogin(Action<string>? callback)
        {
            IsInitOver = false;
            IsInitSuccess = false;
            m_account = "";
            mActionLogin = callback;
            Channel_Login(OnLoginFinished);
        }

        public void Channel_Login(Action? callback) => channel_login_gameservices(callback);

        /// <summary>Does nothing: a sign-in cannot be withdrawn; see <see cref="SignInCancel" />.</summary>
        public void Channel_Login_Cancel()
        {
        }

        /// <summary>0 never started, 1 running, 2 succeeded, 3 failed, 10 cancelled.</summary>
        public int GetSignInStatus() => m_signin_status;

        /// <summary>Has the answer of a running sign-in ignored; its callback still runs.</summary>
        public void SignInCancel() => m_signin_status = Cancelled;

        /// <summary>
        /// Leaves the sign-in status and the stored ids alone, so a later OnSDKLogin answers from
        /// storage if a sign-in was tried before. One still running finishes without calling the
        /// game, as its callback is dropped here.
        /// </summary>
        public void Reset()
        {
            IsInitOver = false;
            IsInitSuccess = false;
            mActionLogin = null;
            m_account = "";
            m_account2 = "";
        }

        public void channel_login_set_userid(string? id) => StoreId(PlayerPrefs_PlayerID, id);

        public string channel_login_get_userid() => Utility.PlayerPrefs.GetString(PlayerPrefs_PlayerID, "");

        public void channel_login_set_userid2(string? id) => StoreId(PlayerPrefs_PlayerID2, id);

        public string channel_login_get_userid2() => Utility.PlayerPrefs.GetString(PlayerPrefs_PlayerID2, "");

        /// <summary>
        /// A count that was never stored reads as 0, so the first call stores 1.
        /// </summary>
        public void GameCenter_add_login_count() =>
            Utility.PlayerPrefs.SetInt(PlayerPrefs_GCOpenCount, GameCenter_get_login_count() + 1);

        public int GameCenter_get_login_count() => Utility.PlayerPrefs.GetInt(PlayerPrefs_GCOpenCount, 0);

        public void GameCenter_clear_login_count() => Utility.PlayerPrefs.SetInt(PlayerPrefs_GCOpenCount, 0);

        public string get_gamecenter_playerid() => "";

        public string get_gamecenter_teamplayerid() => "";

        private static void StoreId(string key, string? id)
        {
            // A null or empty id leaves the stored one in place; the setters therefore cannot
            // erase an id.
            if (!string.IsNullOrEmpty(id))
            {
                Utility.PlayerPrefs.SetString(key, id);
            }
        }

        private void channel_login_gameservices(Action? callback)
        {
            // Any earlier attempt, even a running or failed one, makes the callback run at once,
            // before this method returns.
            if (m_signin_status > NeverStarted)
            {
                callback?.Invoke();
                return;
            }

            m_signin_status = Running;
            ISignIn sdk = VendorSdks.SignIn;
            sdk.Activate();
            sdk.Authenticate((success, error) =>
            {
                HLog.LogFormat("SDKManager login Authenticate {0} error_msg:{1}", success, error);
                // A cancelled sign-in neither changes the status nor stores the id, but the
                // callback below still runs so that the caller is not left waiting.
                if (m_signin_status != Cancelled)
                {
                    TakeAnswer(sdk, success);
                }

                callback?.Invoke();
            });
        }

        private void TakeAnswer(ISignIn sdk, bool success)
        {
            // Only a running sign-in takes a result, so a status that is already settled is not
            // overwritten.
            if (m_signin_status == Running)
            {
                m_signin_status = success ? Succeeded : Failed;
            }

            if (success)
            {
                channel_login_set_userid(sdk.UserId);
            }

            HLog.Log(success ? $"[SDK]Signed in as {sdk.UserName} ({sdk.UserId})" : "[SDK]The sign-in failed.");
        }

        private void OnLoginFinished()
        {
            // Read from storage and not from the answer, so after a failed sign-in the id of an
            // earlier successful one is still found.
            m_account = channel_login_get_userid();
            m_account2 = channel_login_get_userid2();
            // Tells whether there is a device id, not whether the sign-in worked; GetSignInStatus
            // tells that.
            IsInitSuccess = !string.IsNullOrEmpty(m_deviceId);
            IsInitOver = true;
            ULog.Log($"[SDK]GameCenterLogin Result m_platformUid={m_account} m_platformUid2 ={m_account2}"
                + $" m_deviceId={m_deviceId}");
            // Comes last, so the callback finds the ids and both flags already set.
            mActionLogin?.Invoke(m_deviceId);
        }
    }
}
