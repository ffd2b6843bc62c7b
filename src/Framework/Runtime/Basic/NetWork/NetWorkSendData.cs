using Google.Protobuf;

namespace Framework.NetWork;

/// <summary>One message for the transport, with its callback and options.</summary>
public class NetWorkSendData
{
    public IMessage? m_message;
    public Action<IMessage?>? m_callBack;
    public Action<IMessage?, IMessage?>? m_callBackWithCommonData;
    public bool m_isShowMask;
    public bool m_isCache;
    public bool m_isShowError = true;
    public string m_key = "";

    public void Clear()
    {
        m_message = null;
        m_callBack = null;
        m_callBackWithCommonData = null;
        m_isShowMask = false;
        m_isCache = false;
        m_isShowError = true;
        m_key = "";
    }

    /// <summary>Delivers the answer to one callback; the plain one if both are set.</summary>
    public void CallBack(IMessage? message, IMessage? commonMessage)
    {
        if (m_callBack is not null)
        {
            m_callBack(message);
        }
        else
        {
            m_callBackWithCommonData?.Invoke(message, commonMessage);
        }
    }

    public bool IsCallbackNotNull() => m_callBack is not null || m_callBackWithCommonData is not null;
}
