using System.Net;

namespace Engine;

/// <summary>Sends a body piece by piece and reports each piece, so that a slow upload is not taken as silent.</summary>
internal sealed class UploadContent(byte[] data, Action progressed) : HttpContent
{
    private const int PieceSize = 16 * 1024;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(
        Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        for (int start = 0; start < data.Length; start += PieceSize)
        {
            await stream.WriteAsync(data.AsMemory(start, Math.Min(PieceSize, data.Length - start)), cancellationToken);
            progressed();
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = data.Length;
        return true;
    }
}
