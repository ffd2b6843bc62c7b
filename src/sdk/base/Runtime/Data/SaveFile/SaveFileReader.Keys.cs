using System.Collections;
using System.Formats.Nrbf;

namespace Velto.Base.SaveFile;

/// <summary>Fills sets and dictionaries last, each once everything its keys lead to is complete.</summary>
internal sealed partial class SaveFileReader
{
    private readonly Dictionary<SerializationRecord, Unhashed> _unhashed = new(ReferenceEqualityComparer.Instance);

    // Sets and dictionaries that could not be rebuilt, with the reason; whatever holds them is left out.
    private readonly Dictionary<SerializationRecord, string> _lost = new(ReferenceEqualityComparer.Instance);

    private Unhashed Unhash(SerializationRecord record, object collection) =>
        _unhashed[record] = new Unhashed(collection);

    private void Gather(Unhashed collection, object? rawKey, object? rawValue, Type[] slots)
    {
        if (rawKey is ArrayRecord or ClassRecord)
        {
            collection.KeysLeadTo.Add((SerializationRecord)rawKey);
        }

        object? key = Build(rawKey, slots[0]);
        collection.Entries.Add((key, slots is [_, Type value] ? Build(rawValue, value) : null, rawValue));
    }

    /// <summary>Puts the collection in line to be filled, after its keys have been built.</summary>
    private void Hash(Unhashed collection) => _order.Add(_owner!, collection.KeysLeadTo);

    private void FillKeyed()
    {
        if (!_order.TryOrder(out List<SerializationRecord> order))
        {
            throw new InvalidDataException("A key of a set or a dictionary leads back to that set or dictionary.");
        }

        foreach (SerializationRecord record in order)
        {
            try
            {
                _unhashed[record].Fill();
            }
            catch (Exception error)
            {
                // A key that the platform's own reader would also refuse, or one that its order cannot sort.
                _lost[record] = $"a {_unhashed[record].Collection.GetType()} in it cannot be rebuilt: " +
                    error.GetBaseException().Message;
            }
        }
    }

    /// <summary>Leaves out of the record each value that holds a collection that could not be rebuilt.</summary>
    /// <returns>Whether nothing was left out.</returns>
    /// <exception cref="InvalidDataException">Outside a record, or the record itself cannot be rebuilt.</exception>
    private bool LeaveOutLost(SerializationRecord decoded, object? root)
    {
        if (_lost.Count == 0)
        {
            return true;
        }

        if (root is not GameLocalData data || decoded is not ClassRecord record || !record.HasMember("data") ||
            record.GetRawValue("data") is not SerializationRecord values || _lost.ContainsKey(values) ||
            !_unhashed.TryGetValue(values, out Unhashed? stored))
        {
            throw new InvalidDataException(_lost.Values.First());
        }

        Dictionary<SerializationRecord, string> reaching = _order.LeadingTo(_lost);
        foreach ((object? key, object? value, object? raw) in stored.Entries)
        {
            if (raw is SerializationRecord node && reaching.TryGetValue(node, out string? reason))
            {
                data.LeaveOut((string)key!, value, reason);
            }
        }

        return false;
    }

    /// <summary>A set or a dictionary whose items are built but not yet added.</summary>
    private sealed class Unhashed(object collection)
    {
        public object Collection { get; } = collection;

        public List<(object? Key, object? Value, object? RawValue)> Entries { get; } = [];

        /// <summary>The objects that the keys are or hold.</summary>
        public List<SerializationRecord> KeysLeadTo { get; } = [];

        public void Fill()
        {
            if (Collection is IDictionary dictionary)
            {
                Entries.ForEach(entry => dictionary.Add(entry.Key!, entry.Value));
                return;
            }

            var add = Collection.GetType().GetMethod("Add", Collection.GetType().GenericTypeArguments)!;
            Entries.ForEach(entry => add.Invoke(Collection, [entry.Key]));
        }
    }
}
