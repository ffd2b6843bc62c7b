namespace Framework.SDK;

/// <summary>Asks for tracking authorisation when the gameplay code wants it; the framework never does.</summary>
public class ATTManager
{
    private const string PreferenceKey = "IDFA";

    public ATTStatus m_state;
    public string m_id = "";
    public bool m_isFinished;

    /// <summary>Set this to have the answer stored, so that the user is not asked again.</summary>
    public bool m_isWait;

    public void OnInit()
    {
    }

    public void OnUpdate()
    {
        if (m_isWait && m_isFinished)
        {
            m_isWait = false;
            Preferences.SetInt(PreferenceKey, (int)m_state);
        }
    }

    /// <summary>Asks unless an answer is stored, then runs the consent flow again.</summary>
    public void RequestAuthorization()
    {
        if (Preferences.GetInt(PreferenceKey) == (int)ATTStatus.NotDetermined)
        {
            ATTControl.RequestAdvertisingIdentifier(compatible: false, OnAnswer);
        }
    }

    private void OnAnswer(ATTStatus status, string idfa)
    {
        HLog.Log($"IDFA == Callback:{status} {ATTStatus.Authorized}");
        m_state = status;
        m_id = idfa;
        m_isFinished = true;
        GameAdsManager.Instance.InitConsent(status != ATTStatus.Denied);
    }
}
