namespace Engine;

/// <summary>Finds the names that a misspelt one, such as "Buton" for "Button", most likely meant.</summary>
internal static class NearNames
{
    /// <summary>The known names within a letter or two of the name, ignoring case, the nearest first.</summary>
    public static IEnumerable<string> Of(string name, IEnumerable<string> known)
    {
        string wanted = name.ToUpperInvariant();
        int most = Math.Max(1, name.Length / 4);
        return
            from candidate in known
            let distance = Distance(wanted, candidate.ToUpperInvariant())
            where distance <= most && candidate != name
            orderby distance
            select candidate;
    }

    /// <summary>The end of an error message that suggests the name, or nothing.</summary>
    public static string Hint(string? near) => near is null ? "" : $"; did you mean \"{near}\"?";

    /// <summary>How many letters have to be added, removed or changed to turn one name into the other.</summary>
    private static int Distance(string a, string b)
    {
        int[] row = [.. Enumerable.Range(0, b.Length + 1)];
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }
}
