using System.Text.RegularExpressions;

namespace Framework;

/// <summary>Content groups with their addresses, of which the localized ones carry a part such as "/_fr/".</summary>
[Serializable]
public sealed partial class GroupRecord(string? recordPath)
{
    public string? recordPath = recordPath;
    public List<Group> Groups = [];

    // Templates and copies need a constructor without arguments.
    private GroupRecord()
        : this(null)
    {
    }

    /// <summary>Maps neutral addresses to those of one language; null when no language is given.</summary>
    public Dictionary<string, string>? GetLocalizedAddress(string? lang)
    {
        if (string.IsNullOrEmpty(lang))
        {
            return null;
        }

        string marker = $"/_{lang}/";
        Dictionary<string, string> localized = [];
        foreach (string address in GetAllAddress(delocalization: false))
        {
            if (address.IndexOf(marker, StringComparison.Ordinal) is >= 0 and var position)
            {
                localized[address.Remove(position, marker.Length - 1)] = address;
            }
        }

        return localized;
    }

    /// <param name="delocalization">Whether the localized addresses are left out.</param>
    public List<string> GetAllAddress(bool delocalization) =>
        [.. Groups.SelectMany(group => group.address).Where(text => !delocalization || !Language().IsMatch(text))];

    public bool SequenceEqual(GroupRecord? record) =>
        record is not null
        && recordPath == record.recordPath
        && Groups.Count == record.Groups.Count
        && Groups.Zip(record.Groups).All(pair => pair.First.SequenceEqual(pair.Second));

    [GeneratedRegex("/_[a-z]+/")]
    private static partial Regex Language();

    /// <summary>A named list of addresses.</summary>
    [Serializable]
    public sealed class Group
    {
        public string? name;
        public List<string> address = [];

        public bool SequenceEqual(Group? group) =>
            group is not null && name == group.name && address.SequenceEqual(group.address);
    }
}
