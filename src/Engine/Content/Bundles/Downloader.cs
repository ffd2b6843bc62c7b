/*
 * Queues web requests by priority and joins requests for the same cached file. Get and Fetch build
 * a Transfer and pass it to Enqueue, and StartQueued sends from the front while fewer than
 * MaxRequests run. The operation's Block leads to Finish, which frees the slot, starts the next
 * transfers and settles the operation. The queue, the path table and the running count must change
 * together, so transfers enter and leave them only through these methods.
 */
namespace Engine.Content;

/// <summary>Runs the content system's web requests, a limited number at a time.</summary>
internal sealed class Downloader(BundleStore store)
{
    private const int LargestCatalog = 64 * 1024 * 1024;

    private readonly List<Transfer> _queue = [];
    /// <summary>
    /// File transfers that are waiting or running, by their path in the cache; Get adds nothing
    /// here.
    /// </summary>
    private readonly Dictionary<string, Transfer> _byPath = [];
    private int _running;

    public int MaxRequests { get; set; } = 8;

    /// <summary>Downloads a catalog or its fingerprint; the result is the body.</summary>
    public Operation Get(string url) =>
        Enqueue(new Transfer(url, new WebRequest(WithScheme(url))
        {
            MaxBytes = LargestCatalog,
            Attempts = WebRequest.DownloadAttempts,
        }));

    /// <summary>Brings a file into the cache unless it is on the device or already on its way.</summary>
    /// <param name="batch">Marks downloads that are useless without each other, and so give up together.</param>
    public Operation Fetch(CatalogFile file, string url, object? batch = null, int priority = 0)
    {
        string path = store.CachePathOf(file);
        if (_byPath.TryGetValue(path, out Transfer? joined))
        {
            // The transfer now also serves a caller from outside its batch, so a failure in that
            // batch must no longer cancel it.
            joined.Batch = null;
            return joined.Operation.Retain();
        }

        if (store.Contains(file))
        {
            // The result is null because the caller reads the file from the store.
            return Operation.Succeeded(file.Name, null);
        }

        var request = new WebRequest(WithScheme(url))
        {
            DownloadPath = path,
            MaxBytes = file.Size,
            ExpectedSha256 = Convert.FromHexString(file.Hash),
            Attempts = WebRequest.DownloadAttempts,
        };
        var transfer = new Transfer(file.Name, request) { Batch = batch, Priority = priority };
        transfer.Operation.Progress = () => new DownloadStatus(file.Size, request.DownloadedBytes, request.IsDone);
        // Registered before it is queued, as Enqueue may send it at once and Finish takes the path
        // out again.
        _byPath[path] = transfer;
        return Enqueue(transfer);
    }

    private static string WithScheme(string url) =>
        url.Contains("://", StringComparison.Ordinal) ? url : "file://" + url;

    private Operation Enqueue(Transfer transfer)
    {
        transfer.Operation.Block = () =>
        {
            // A caller that blocks the frame does not queue behind others.
            Start(transfer);
            transfer.Request.WaitForCompletion();
            Finish(transfer);
        };
        // Keeps the queue in falling priority and equal ones in order of arrival: a 3 added to 5,
        // 3, 3, 0 goes to index 3, and a 9 finds no match, so -1 + 1 puts it at the front.
        _queue.Insert(_queue.FindLastIndex(queued => queued.Priority >= transfer.Priority) + 1, transfer);
        StartQueued();
        return transfer.Operation;
    }

    private void StartQueued()
    {
        while (_running < MaxRequests && _queue.Count > 0)
        {
            Start(_queue[0]);
        }
    }

    private void Start(Transfer transfer)
    {
        // Only a queued transfer is sent and counted, so the call from Block does nothing for one
        // that is already running. For a queued one it may push the count past MaxRequests;
        // StartQueued then waits until it has fallen below.
        if (_queue.Remove(transfer))
        {
            _running++;
            transfer.Operation.UnblockAfter(transfer.Request.Send());
        }
    }

    private void Finish(Transfer transfer)
    {
        WebRequest request = transfer.Request;
        _running--;
        List<Transfer> ended = [transfer];
        // A failure also ends the batch's waiting transfers. Those already running carry on and
        // report their own result.
        if (request.Result != WebResult.Success && transfer.Batch is { } batch)
        {
            ended.AddRange(_queue.Where(queued => queued.Batch == batch));
            _queue.RemoveAll(queued => queued.Batch == batch);
        }

        foreach (Transfer each in ended)
        {
            // Removed before the operations end, so that a caller who reacts by asking again gets
            // a new transfer and not the ended one.
            _byPath.Remove(each.Request.DownloadPath ?? "");
        }

        StartQueued();
        if (request.Result == WebResult.Success)
        {
            transfer.Operation.Succeed(request.Bytes);
            return;
        }

        var error = new ContentException($"The download of {request.Url} failed: {request.Error}");
        ended.ForEach(each => each.Operation.Fail(error));
    }

    private sealed class Transfer(string name, WebRequest request)
    {
        public Operation Operation { get; } = new(name);

        public WebRequest Request { get; } = request;

        public int Priority { get; init; }

        public object? Batch { get; set; }
    }
}
