namespace Engine;

/// <summary>The plain bytes of an HTTP/1 connection, watched so that a request goes out no more often than it should.</summary>
/// <remarks>
/// The HTTP client sends a request without a body again by itself, up to three times, when its connection ends before
/// any of the answer arrives. Here such an ending stops the sending instead, by cancelling its token, which the client
/// does not retry; the request's own rules then decide whether it goes out again. The client does not pipeline, so
/// the bytes that a connection reads after a request was written are that request's answer. The bytes pass as they
/// are; only the version at the start of an answer is looked at, since the client takes a connection that an HTTP/1.0
/// answer ends to be reusable and may hand it to a waiting request before the sender has seen the answer's head.
/// </remarks>
internal sealed class WatchedConnection(Stream inner) : Stream
{
    /// <summary>The sending on whose behalf the current flow of execution writes.</summary>
    private static readonly AsyncLocal<Sending?> CurrentSending = new();

    /// <summary>Keeps a late word on an earlier answer from the sending that took the connection over.</summary>
    private readonly Lock _turn = new();

    private volatile Sending? _current;
    private volatile bool _hasAnswered;
    private volatile bool _isSpent;

    /// <summary>How much of the current answer matched the old version's text so far; -1 once that is settled.</summary>
    private int _oldVersionMatched = -1;

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>Makes the calling method's writes count for the sending.</summary>
    public static void Note(Sending sending) => CurrentSending.Value = sending;

    private static ReadOnlySpan<byte> OldVersion => "HTTP/1.0 "u8;

    /// <summary>
    /// Tells, once the head of the answer now arriving is read, whether the server closes the connection after it; a
    /// request that the client hands such a connection later is stopped before any of it is written.
    /// </summary>
    /// <remarks>
    /// Until then an HTTP/1.0 answer counts as one that does. The word counts only while the sending is still the
    /// connection's current one: the client hands back the connection of an answer without a body before its sender
    /// sees the head, and a later sending's answer may have ended the connection meanwhile.
    /// </remarks>
    public void SetLast(Sending sending, bool isLast)
    {
        lock (_turn)
        {
            if (_current == sending)
            {
                _isSpent = isLast;
            }
        }
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int count;
        try
        {
            count = await inner.ReadAsync(buffer, cancellationToken);
        }
        catch (IOException error) when (_current is { HasAnswer: false } sending)
        {
            throw sending.End(error.Message, wentOut: true);
        }

        // The client also reads nothing into nothing, to learn that bytes have come.
        if (_current is { HasAnswer: false } unanswered && count == 0 && !buffer.IsEmpty)
        {
            throw unanswered.End("The response ended prematurely.", wentOut: true);
        }

        if (count > 0)
        {
            _hasAnswered = true;
            _current?.HasAnswer = true;
            NoteVersion(buffer.Span[..count]);
        }

        return count;
    }

    /// <summary>Follows the first bytes of an answer, which may arrive in pieces of any size.</summary>
    private void NoteVersion(ReadOnlySpan<byte> bytes)
    {
        if (_oldVersionMatched < 0)
        {
            return;
        }

        ReadOnlySpan<byte> rest = OldVersion[_oldVersionMatched..];
        ReadOnlySpan<byte> arrived = bytes[..Math.Min(bytes.Length, rest.Length)];
        if (!rest.StartsWith(arrived))
        {
            _oldVersionMatched = -1;
        }
        else if ((_oldVersionMatched += arrived.Length) == OldVersion.Length)
        {
            lock (_turn)
            {
                (_isSpent, _oldVersionMatched) = (true, -1);
            }
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    // The client reads asynchronously; this serves other callers only.
    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        Sending? sending = CurrentSending.Value;
        if (sending is not null && sending != _current)
        {
            lock (_turn)
            {
                // The client sends by itself again what it wrote on another connection, which the server may have
                // read; or the server ends this connection, and none of the request went out.
                if (sending is { Connection: not null, HasAnswer: false })
                {
                    throw sending.End("The connection was closed before the answer came.", wentOut: true);
                }

                if (_isSpent)
                {
                    throw sending.End("The connection was closed before the request went out.", wentOut: false);
                }

                (sending.Connection, sending.IsReused, sending.HasAnswer) = (this, _hasAnswered, false);
                (_current, _oldVersionMatched) = (sending, 0);
            }
        }

        try
        {
            await inner.WriteAsync(buffer, cancellationToken);
        }
        catch (IOException error) when (_current is { HasAnswer: false } unanswered)
        {
            throw unanswered.End(error.Message, wentOut: true);
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count) =>
        WriteAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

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

    /// <summary>One request's way through the client, from the call that sends it to the head of its answer.</summary>
    /// <param name="stop">The source of the token that the request is sent with.</param>
    public sealed class Sending(CancellationTokenSource stop)
    {
        /// <summary>The connection that the request was written on.</summary>
        public WatchedConnection? Connection { get; set; }

        private volatile bool _isReused;

        /// <summary>Whether that connection had carried an answer before.</summary>
        public bool IsReused
        {
            get => _isReused;
            set => _isReused = value;
        }

        private volatile bool _hasAnswer;

        /// <summary>Whether bytes of the answer have arrived.</summary>
        public bool HasAnswer
        {
            get => _hasAnswer;
            set => _hasAnswer = value;
        }

        /// <summary>Why the connection ended before the answer; null while it has not.</summary>
        public string? Ending { get; private set; }

        /// <summary>Whether any of the request may have reached the server before that.</summary>
        public bool WentOut { get; private set; }

        /// <summary>Records the ending and stops the sending; the caller throws what this returns.</summary>
        public OperationCanceledException End(string reason, bool wentOut)
        {
            if (Ending is null)
            {
                (Ending, WentOut) = (reason, wentOut);
            }

            stop.Cancel();
            return new OperationCanceledException(reason, stop.Token);
        }
    }
}
