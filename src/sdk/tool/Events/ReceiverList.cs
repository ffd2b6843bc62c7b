namespace Velto;

/// <summary>Receivers in the order of registration, which may come and go while the list is being walked.</summary>
internal sealed class ReceiverList<T>
    where T : class
{
    // A node that is removed during a walk is only emptied, so that every walk keeps its place.
    private readonly LinkedList<T?> nodes = new();
    private int walks;
    private bool hasEmptyNodes;

    public bool IsBeingWalked => walks > 0;

    public LinkedListNode<T?> Add(T receiver) => nodes.AddLast(receiver);

    public LinkedListNode<T?>? Find(T receiver) => nodes.Find(receiver);

    public void Remove(LinkedListNode<T?> node)
    {
        if (IsBeingWalked)
        {
            node.Value = null;
            hasEmptyNodes = true;
        }
        else
        {
            nodes.Remove(node);
        }
    }

    public void Remove(T receiver)
    {
        if (Find(receiver) is { } node)
        {
            Remove(node);
        }
    }

    /// <summary>Calls each receiver; one that throws is logged under the tag and the walk goes on.</summary>
    /// <param name="withNewcomers">Whether the walk may run on into receivers that were added during it.</param>
    public void Deliver<TMessage>(TMessage message, Action<T, TMessage> call, string? tag, bool withNewcomers = true)
    {
        LinkedListNode<T?>? end = nodes.Last;
        walks++;
        for (LinkedListNode<T?>? node = nodes.First, next; node is not null; node = next)
        {
            if (node == end && withNewcomers)
            {
                // Only once, or two receivers that register again whenever they are called would take turns for ever.
                (end, withNewcomers) = (nodes.Last, false);
            }

            next = node == end ? null : node.Next;
            try
            {
                if (node.Value is { } receiver)
                {
                    call(receiver, message);
                }
            }
            catch (Exception error)
            {
                VeltoLog.LogError(tag, error);
            }
        }

        if (--walks == 0 && hasEmptyNodes)
        {
            DropEmptyNodes();
        }
    }

    private void DropEmptyNodes()
    {
        hasEmptyNodes = false;
        for (LinkedListNode<T?>? node = nodes.First, next; node is not null; node = next)
        {
            next = node.Next;
            if (node.Value is null)
            {
                nodes.Remove(node);
            }
        }
    }
}
