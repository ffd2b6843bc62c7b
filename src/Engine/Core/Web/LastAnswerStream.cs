namespace Engine;

/// <summary>The plain bytes of an HTTP/1 connection, in which an answer that ends the connection says so.</summary>
/// <remarks>
/// An HTTP/1.0 answer without "keep-alive" is its connection's last: the server closes the connection after the body.
/// The HTTP client takes such a connection to be reusable all the same, and may hand it to a waiting request before the
/// close arrives; that request then fails without an answer. So the head of such an answer gains "Connection: close",
/// which the client does honour. Requests are not pipelined, so the first bytes read after a write begin an answer.
/// </remarks>
internal sealed class LastAnswerStream(Stream inner) : Stream
{
    private const int LargestHead = 64 * 1024;

    private static readonly byte[] Closing = "Connection: close\r\n"u8.ToArray();

    private volatile bool _answerDue;
    private byte[] _held = [];
    private int _heldStart;

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    private static ReadOnlySpan<byte> OldVersion => "HTTP/1.0 "u8;

    private static ReadOnlySpan<byte> HeadEnd => "\r\n\r\n"u8;

    // The body passes straight through; only the first read of an answer looks at it.
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        _heldStart < _held.Length ? ValueTask.FromResult(Serve(buffer.Span))
        : _answerDue ? ReadAnswer(buffer, cancellationToken)
        : inner.ReadAsync(buffer, cancellationToken);

    private async ValueTask<int> ReadAnswer(Memory<byte> buffer, CancellationToken cancellationToken)
    {
        int count = await inner.ReadAsync(buffer, cancellationToken);
        if (!_answerDue || count == 0)
        {
            return count;
        }

        int known = Math.Min(count, OldVersion.Length);
        if (!buffer.Span[..known].SequenceEqual(OldVersion[..known]))
        {
            _answerDue = false;
            return count;
        }

        // Rarely taken: the head is gathered whole, so that it can be read before the client reads it.
        var head = new MemoryStream();
        head.Write(buffer.Span[..count]);
        byte[] more = new byte[4096];
        while (head.Length < LargestHead && head.GetBuffer().AsSpan(0, (int)head.Length).IndexOf(HeadEnd) < 0
            && await inner.ReadAsync(more, cancellationToken) is > 0 and var read)
        {
            head.Write(more, 0, read);
        }

        _answerDue = false;
        (_held, _heldStart) = (Marked(head.ToArray()), 0);
        return Serve(buffer.Span);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    // The client reads asynchronously; this serves other callers only.
    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        _answerDue = true;
        return inner.WriteAsync(buffer, cancellationToken);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count)
    {
        _answerDue = true;
        inner.Write(buffer, offset, count);
    }

    public override void Flush() => inner.Flush();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override async ValueTask DisposeAsync()
    {
        await inner.DisposeAsync();
        await base.DisposeAsync();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>The bytes, with "Connection: close" in an HTTP/1.0 head that does not keep the connection.</summary>
    private static byte[] Marked(byte[] bytes)
    {
        int end = bytes.AsSpan().IndexOf(HeadEnd);
        if (end < 0 || !bytes.AsSpan().StartsWith(OldVersion))
        {
            return bytes;
        }

        string[] lines = System.Text.Encoding.Latin1.GetString(bytes, 0, end).Split("\r\n");
        bool saysWhat = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .Where(field =>
                field.Length == 2 && field[0].Trim().Equals("Connection", StringComparison.OrdinalIgnoreCase))
            .SelectMany(field => field[1].Split(','))
            .Any(option => option.Trim() is var word
                && (word.Equals("keep-alive", StringComparison.OrdinalIgnoreCase)
                    || word.Equals("close", StringComparison.OrdinalIgnoreCase)));
        if (saysWhat)
        {
            return bytes;
        }

        int statusEnd = bytes.AsSpan().IndexOf("\r\n"u8) + 2;
        return [.. bytes.AsSpan(0, statusEnd), .. Closing, .. bytes.AsSpan(statusEnd)];
    }

    private int Serve(Span<byte> buffer)
    {
        int count = Math.Min(buffer.Length, _held.Length - _heldStart);
        _held.AsSpan(_heldStart, count).CopyTo(buffer);
        _heldStart += count;
        if (_heldStart == _held.Length)
        {
            (_held, _heldStart) = ([], 0);
        }

        return count;
    }
}
