using Google.Protobuf;

namespace Framework.NetWork;

/// <summary>The gameplay code's codec between packets and messages.</summary>
public interface ISocketMessageHandler
{
    /// <summary>
    /// Decodes the complete packet whose header is at <paramref name="startindex" /> and passes the message to
    /// <see cref="SocketNet.SetMessageToQueue" />. Called on the receive thread; the array is reused afterwards.
    /// </summary>
    bool HandleByteMessage(byte[] bytes, int startindex);

    /// <summary>A new array with the whole packet, header included, or null to send nothing.</summary>
    byte[]? ConvertMessageToByteArray(IMessage msg);

    int GetMsgID(IMessage msg);
}
