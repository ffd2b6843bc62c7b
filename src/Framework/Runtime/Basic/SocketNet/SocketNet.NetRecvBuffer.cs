using System.Buffers.Binary;

namespace Framework.NetWork;

public partial class SocketNet
{
    /// <summary>Holds received bytes and splits them into packets.</summary>
    /// <remarks>A packet is a nonzero type and a body length, each 16 bits little-endian, then the body.</remarks>
    public sealed class NetRecvBuffer(int size)
    {
        private const int FieldSize = sizeof(ushort);
        private const int HeaderSize = 2 * FieldSize;

        public byte[] Bytes = new byte[size];

        /// <summary>How many bytes at the start of <see cref="Bytes" /> wait for the rest of their packet.</summary>
        public int DataLength;

        public DateTime LastRecvData;

        public int Length => Bytes.Length;

        public void CheckSize(int size)
        {
            if (Bytes.Length < size)
            {
                Array.Resize(ref Bytes, size);
            }
        }

        public void Clear()
        {
            DataLength = 0;
            LastRecvData = Time.Now;
        }

        /// <summary>
        /// Takes in the bytes just read behind the held data, hands over the array and the offset of each complete
        /// packet, and keeps the rest.
        /// </summary>
        public void TakePackets(int received, Action<byte[], int> onPacket)
        {
            int total = DataLength + received;
            int start = 0;
            while (start < total)
            {
                ReadOnlySpan<byte> rest = Bytes.AsSpan(start, total - start);
                if (rest.Length >= FieldSize && BinaryPrimitives.ReadUInt16LittleEndian(rest) == 0)
                {
                    // Not a packet: the bytes stay until they are dropped as stale.
                    break;
                }

                int body = rest.Length >= HeaderSize ? BinaryPrimitives.ReadUInt16LittleEndian(rest[FieldSize..]) : 0;
                if (rest.Length < HeaderSize + body)
                {
                    if (EngineConsole.Accepts(LineKind.Info))
                    {
                        Log($"接收的数据包不完整，继续接收。 size={body} current = {total}");
                    }

                    CheckSize(HeaderSize + body);
                    break;
                }

                onPacket(Bytes, start);
                start += HeaderSize + body;
            }

            DataLength = total - start;
            if (start > 0)
            {
                Bytes.AsSpan(start, DataLength).CopyTo(Bytes);
            }
        }
    }
}
