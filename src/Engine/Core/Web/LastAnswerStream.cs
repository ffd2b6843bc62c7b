using System.Text;

namespace Engine;

/// <summary>The plain bytes of an HTTP/1 connection, in which an answer that ends the connection says so.</summary>
/// <remarks>
/// An HTTP/1.0 answer without "keep-alive" is its connection's last: the server closes the connection after the body.
/// The HTTP client takes such a connection to be reusable all the same, and may hand it to a waiting request before the
/// close arrives; that request then fails without an answer. So the head of such an answer gains "Connection: close",
/// which the client does honour. Requests are not pipelined, so an answer begins only after a request has been written
/// and the answer before it has ended. Only HTTP/1.0 answers that keep the connection are followed to the end of their
/// body, by their length; after any other answer the bytes pass through untouched for the rest of the connection,
/// since a server that answers in HTTP/1.1 or sends a body of unknown length does not switch to HTTP/1.0 later.
/// </remarks>
internal sealed class LastAnswerStream(Stream inner) : Stream
{
    private const int LargestHead = 64 * 1024;

    /// <summary>The request on whose behalf the current flow of execution writes, if it asks to be told.</summary>
    private static readonly AsyncLocal<Sending?> CurrentSending = new();

    private State _state = State.AnswerDue;
    private long _bodyLeft;
    private volatile bool _written;
    private volatile bool _askedHead;
    private volatile bool _answered;
    private byte[] _held = [];
    private int _heldStart;

    private enum State
    {
        /// <summary>The next bytes begin an answer, once a request has been written.</summary>
        AnswerDue,

        /// <summary>The body of an HTTP/1.0 answer that keeps the connection, <see cref="_bodyLeft" /> long.</summary>
        Body,

        /// <summary>Nothing more is looked at.</summary>
        Through,
    }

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

    /// <summary>Tells the sending what the connections learn from the calling method's writes.</summary>
    public static void Note(Sending sending) => CurrentSending.Value = sending;

    // After an answer that ends the connection or is not followed, the bytes pass straight through.
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (_heldStart < _held.Length)
        {
            return ValueTask.FromResult(Serve(buffer.Span));
        }

        if (_state == State.Through || buffer.IsEmpty)
        {
            return inner.ReadAsync(buffer, cancellationToken);
        }

        // The client reads ahead on an idle connection, so what a read brings is judged when it arrives.
        ValueTask<int> reading = inner.ReadAsync(buffer, cancellationToken);
        return reading.IsCompletedSuccessfully ? Arrived(buffer, reading.Result, cancellationToken)
            : Await(reading, buffer, cancellationToken);
    }

    private async ValueTask<int> Await(
        ValueTask<int> reading, Memory<byte> buffer, CancellationToken cancellationToken) =>
        await Arrived(buffer, await reading, cancellationToken);

    private ValueTask<int> Arrived(Memory<byte> buffer, int count, CancellationToken cancellationToken)
    {
        if (count == 0)
        {
            return ValueTask.FromResult(0);
        }

        _answered = true;
        if (_state == State.Body)
        {
            Consumed(count);
            return ValueTask.FromResult(count);
        }

        int known = Math.Min(count, OldVersion.Length);
        if (!_written || !buffer.Span[..known].SequenceEqual(OldVersion[..known]))
        {
            _state = State.Through;
            return ValueTask.FromResult(count);
        }

        return ReadHead(buffer, count, cancellationToken);
    }

    /// <summary>Counts a body's bytes; any beyond it are no answer's, and the client drops the connection.</summary>
    private void Consumed(long count)
    {
        if (count > _bodyLeft)
        {
            _state = State.Through;
        }
        else if ((_bodyLeft -= count) == 0)
        {
            (_state, _written) = (State.AnswerDue, false);
        }
    }

    private async ValueTask<int> ReadHead(Memory<byte> buffer, int count, CancellationToken cancellationToken)
    {
        // The head is gathered whole, so that it can be read before the client reads it.
        var head = new MemoryStream();
        head.Write(buffer.Span[..count]);
        byte[] more = new byte[4096];
        int end;
        while ((end = HeadEnd(head.GetBuffer().AsSpan(0, (int)head.Length))) < 0 && head.Length < LargestHead
            && await inner.ReadAsync(more, cancellationToken) is > 0 and var read)
        {
            head.Write(more, 0, read);
        }

        byte[] bytes = head.ToArray();
        _state = State.Through;
        if (end >= 0)
        {
            bytes = Judged(bytes, end);
        }

        (_held, _heldStart) = (bytes, 0);
        return Serve(buffer.Span);
    }

    /// <summary>Where the head ends: after its first empty line, which the client also accepts without "\r".</summary>
    private static int HeadEnd(ReadOnlySpan<byte> bytes)
    {
        for (int start = 0, line; (line = bytes[start..].IndexOf((byte)'\n')) >= 0;)
        {
            start += line + 1;
            if (bytes[start..].StartsWith("\n"u8))
            {
                return start + 1;
            }

            if (bytes[start..].StartsWith("\r\n"u8))
            {
                return start + 2;
            }
        }

        return -1;
    }

    /// <summary>
    /// The bytes, with "Connection: close" in an HTTP/1.0 head that does not keep the connection; sets what follows.
    /// </summary>
    private byte[] Judged(byte[] bytes, int end)
    {
        string[] lines = Encoding.Latin1.GetString(bytes, 0, end).Split('\n');
        var fields = new List<(string Name, string Value)>();
        foreach (string line in lines.Skip(1).Select(line => line.TrimEnd('\r')))
        {
            // A line that begins with white space goes on with the field before it.
            if (line.Length > 0 && line[0] is ' ' or '\t' && fields.Count > 0)
            {
                fields[^1] = (fields[^1].Name, $"{fields[^1].Value} {line}");
            }
            else if (line.Split(':', 2) is [var name, var value])
            {
                fields.Add((name.Trim(), value.Trim()));
            }
        }

        string[] options = [.. fields
            .Where(field => field.Name.Equals("Connection", StringComparison.OrdinalIgnoreCase))
            .SelectMany(field => field.Value.Split(','))
            .Select(option => option.Trim())];
        bool keepsAlive = options.Contains("keep-alive", StringComparer.OrdinalIgnoreCase);
        if (options.Contains("close", StringComparer.OrdinalIgnoreCase))
        {
            return bytes;
        }

        if (!keepsAlive)
        {
            int statusEnd = bytes.AsSpan().IndexOf((byte)'\n') + 1;
            bool bare = statusEnd < 2 || bytes[statusEnd - 2] != '\r';
            byte[] closing = Encoding.ASCII.GetBytes(bare ? "Connection: close\n" : "Connection: close\r\n");
            return [.. bytes.AsSpan(0, statusEnd), .. closing, .. bytes.AsSpan(statusEnd)];
        }

        // The connection stays: the next answer begins after this one's body, if its length is known.
        string status = lines[0].Split(' ', 3) is [_, var code, ..] ? code : "";
        string[] lengths = [.. fields
            .Where(field => field.Name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(field => field.Value)];
        bool encoded = fields.Any(field => field.Name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase));
        long body;
        if (_askedHead || status is "204" or "304" || (status.Length == 3 && status[0] == '1' && status != "101"))
        {
            body = 0;
        }
        else if (!encoded && lengths is [var length] && long.TryParse(length, out long size) && size >= 0)
        {
            body = size;
        }
        else
        {
            return bytes;
        }

        (_state, _bodyLeft, _written) = (State.Body, body, false);
        Consumed(bytes.Length - end);
        return bytes;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    // The client reads asynchronously; this serves other callers only.
    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        Written(buffer.Span);
        return inner.WriteAsync(buffer, cancellationToken);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count)
    {
        Written(buffer.AsSpan(offset, count));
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

    private void Written(ReadOnlySpan<byte> bytes)
    {
        if (CurrentSending.Value is { } sending && sending.Connection != this)
        {
            (sending.Connection, sending.IsReused) = (this, _answered);
        }

        // A request without a body is written last, so its head tells whether its answer has a body.
        if (_state == State.AnswerDue)
        {
            _askedHead = bytes.StartsWith("HEAD "u8);
        }

        _written = true;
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

    /// <summary>What the connections learn about one request's sending.</summary>
    public sealed class Sending
    {
        /// <summary>The connection that the request was last written on.</summary>
        public object? Connection { get; set; }

        /// <summary>Whether that connection had carried an answer before.</summary>
        public bool IsReused { get; set; }
    }
}
