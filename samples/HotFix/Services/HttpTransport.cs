using System.Collections;
using Framework.NetWork;
using Google.Protobuf;
using Sample.Protocol;

namespace HotFix;

/// <summary>Carries the messages of game.proto for <c>GameApp.NetWork.Send</c>; a failure answers null.</summary>
public sealed class HttpTransport : INetWorkManager
{
    private static readonly Dictionary<Type, MessageParser> ResponseParsers = new()
    {
        [typeof(LoginRequest)] = LoginResponse.Parser,
        [typeof(ReceiptRequest)] = ReceiptResponse.Parser,
    };

    private string _root = "";

    public void SetData(string url, int version, NetWorkUsingType usingType) => _root = url;

    public bool IsNetConnect() => Application.Reachability != Reachability.NotReachable;

    public IEnumerator SendWebRequest(NetWorkSendData data)
    {
        IMessage message = data.m_message!;
        // The class bears the message's name, and the server routes by it too. The message's descriptor would say the
        // same, but the first one built reads the whole file's reflection data, which the start to the home view waits for.
        using var request = new WebRequest($"{_root}/game/{message.GetType().Name}", "POST")
        {
            Upload = new UploadBody(message.ToByteArray(), "application/x-protobuf"),
            TimeoutSeconds = 10,
        };

        ShowSpinner(data, true);
        try
        {
            yield return request.Send();
        }
        finally
        {
            // Also reached when the shutdown stops this routine.
            ShowSpinner(data, false);
        }

        IMessage? response = Decode(request, ResponseParsers[message.GetType()]);
        if (response is null && data.m_isShowError)
        {
            Toast.Show(TextId.Offline);
        }

        data.CallBack(response, commonMessage: null);
    }

    private static void ShowSpinner(NetWorkSendData data, bool show)
    {
        if (data.m_isShowMask)
        {
            GameApp.View.ShowNetLoading(show);
        }
    }

    private static IMessage? Decode(WebRequest request, MessageParser parser)
    {
        try
        {
            return request.Result == WebResult.Success ? parser.ParseFrom(request.Bytes) : null;
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
