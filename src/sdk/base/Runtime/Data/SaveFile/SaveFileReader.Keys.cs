using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;

namespace Velto.Base.SaveFile;

/// <summary>Fills sets and dictionaries last, each once everything its keys lead to is complete.</summary>
internal sealed partial class SaveFileReader
{
    private readonly Dictionary<SerializationRecord, Unhashed> _unhashed = new(ReferenceEqualityComparer.Instance);

    // Sets and dictionaries that could not be rebuilt, with the reason; whatever holds them is left out.
    private readonly Dictionary<SerializationRecord, string> _lost = new(ReferenceEqualityComparer.Instance);

    private Unhashed Unhash(SerializationRecord record, object collection, Type key)
    {
        var unhashed = new Unhashed(record, collection, SaveTypes.LeadsOn(key));
        if (unhashed.KeysLeadOn)
        {
            _unhashed[record] = unhashed;
        }

        return unhashed;
    }

    /// <summary>Adds the item at once when its key cannot lead on, and otherwise keeps it for later.</summary>
    private void Gather(Unhashed collection, object? rawKey, object? rawValue, Type[] slots)
    {
        object? key = Build(rawKey, slots[0]);
        object? value = slots is [_, Type slot] ? Build(rawValue, slot) : null;
        if (collection.KeysLeadOn)
        {
            collection.Entries!.Add((key, value));
            if (rawKey is ArrayRecord or ClassRecord)
            {
                collection.KeysLeadTo!.Add((SerializationRecord)rawKey);
            }
        }
        else
        {
            Add(collection, key, value);
        }
    }

    /// <summary>Puts the collection in line to be filled, now that its keys have been built.</summary>
    private void Hash(Unhashed collection)
    {
        if (collection.KeysLeadOn)
        {
            _order.Add(collection.Record, collection.KeysLeadTo!);
        }
    }

    private void FillKeyed()
    {
        if (!_order.TryOrder(out List<SerializationRecord> order))
        {
            throw new InvalidDataException("A key of a set or a dictionary leads back to that set or dictionary.");
        }

        foreach (SerializationRecord record in order)
        {
            Unhashed collection = _unhashed[record];
            collection.Entries!.ForEach(entry => Add(collection, entry.Key, entry.Value));
        }
    }

    private void Add(Unhashed collection, object? key, object? value)
    {
        if (_lost.Count > 0 && _lost.ContainsKey(collection.Record))
        {
            return;
        }

        try
        {
            collection.Add(key, value);
        }
        catch (Exception error)
        {
            // A key that the platform's own reader would also refuse, or one that its order cannot sort.
            _lost[collection.Record] = $"a {collection.Collection.GetType()} in it cannot be rebuilt: " +
                error.GetBaseException().Message;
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
            record.GetRawValue("data") is not ClassRecord values || _lost.ContainsKey(values) ||
            !values.HasMember("KeyValuePairs"))
        {
            throw new InvalidDataException(_lost.Values.First());
        }

        Dictionary<SerializationRecord, string> reaching = _order.LeadingTo(_lost);
        Array pairs = values.GetArrayRecord("KeyValuePairs")!.GetArray(typeof(KeyValuePair<string, object>[]));
        foreach (ClassRecord pair in pairs)
        {
            if (pair.GetRawValue("value") is SerializationRecord node && reaching.TryGetValue(node, out string? reason))
            {
                data.LeaveOut(pair.GetString("key")!, reason);
            }
        }

        return false;
    }

    /// <summary>A set or a dictionary whose items may have to wait until their keys are complete.</summary>
    /// <param name="keysLeadOn">Whether its keys may lead on to other objects, which must be complete first.</param>
    private sealed class Unhashed(SerializationRecord record, object collection, bool keysLeadOn)
    {
        private MethodInfo? _add;

        public SerializationRecord Record { get; } = record;

        public object Collection { get; } = collection;

        public bool KeysLeadOn { get; } = keysLeadOn;

        /// <summary>The items that wait, when the keys may lead on.</summary>
        public List<(object? Key, object? Value)>? Entries { get; } = keysLeadOn ? [] : null;

        /// <summary>The objects that the keys are or hold, when they may lead on.</summary>
        public List<SerializationRecord>? KeysLeadTo { get; } = keysLeadOn ? [] : null;

        public void Add(object? key, object? value)
        {
            if (Collection is IDictionary dictionary)
            {
                dictionary.Add(key!, value);
                return;
            }

            _add ??= Collection.GetType().GetMethod("Add", Collection.GetType().GenericTypeArguments)!;
            _add.Invoke(Collection, [key]);
        }
    }
}
