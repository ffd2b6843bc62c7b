using System.Collections;

namespace Framework.NetWork;

/// <summary>The gameplay code's transport for messages over HTTP.</summary>
public interface INetWorkManager
{
    /// <summary>Called when the transport is installed and whenever the server changes.</summary>
    void SetData(string url, int version, NetWorkUsingType usingType);

    bool IsNetConnect();

    /// <summary>A routine that sends the message and gives the answer to the record's callback.</summary>
    IEnumerator SendWebRequest(NetWorkSendData data);
}
