namespace Engine.Media;

/// <summary>Attachments by slot index and name.</summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];

    public string Name => name;

    public IReadOnlyDictionary<(int Slot, string Name), Attachment> Attachments => _attachments;

    public Attachment? GetAttachment(int slot, string attachmentName) =>
        _attachments.GetValueOrDefault((slot, attachmentName));

    public void SetAttachment(int slot, string attachmentName, Attachment attachment) =>
        _attachments[(slot, attachmentName)] = attachment;

    /// <summary>Takes over all attachments of another skin, in place of its own of the same slot and name.</summary>
    public void Add(Skin? other)
    {
        foreach ((var key, Attachment attachment) in other?._attachments ?? [])
        {
            _attachments[key] = attachment;
        }
    }

    public void Clear() => _attachments.Clear();
}
