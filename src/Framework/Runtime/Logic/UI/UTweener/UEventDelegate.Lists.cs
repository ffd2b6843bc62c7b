/*
 * Runs and edits lists of delegates on behalf of their owners. The Add overloads end in
 * AddUnlessPresent, which, like Remove, finds entries by their equality, so a freshly wrapped
 * callback can stand for a stored one. A null list is accepted throughout: nothing happens, and
 * only adding logs a warning.
 */
namespace Framework.Logic.UI.UTweener;

public sealed partial class UEventDelegate
{
    /// <summary>Runs every entry; one that fails is logged. The entries may change the list meanwhile.</summary>
    public static void Execute(List<UEventDelegate>? list)
    {
        for (int i = 0; i < list?.Count;)
        {
            UEventDelegate? entry = list[i];
            try
            {
                entry?.Execute();
            }
            catch (Exception failure)
            {
                EngineConsole.Error((failure.InnerException ?? failure).Message);
            }

            // The entry has moved or gone, so the index stays and whatever is there now runs next.
            // If B in [A, B, C] removes itself, index 1 holds C, which an increment would skip.
            if (i >= list.Count || list[i] != entry)
            {
                continue;
            }

            // A one-shot entry leaves after its run even if it failed, and the next one slides
            // into its index.
            if (entry is { oneShot: true })
            {
                list.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    public static bool IsValid(List<UEventDelegate>? list) => list?.Exists(entry => entry is { isValid: true }) == true;

    /// <summary>Makes the callback the list's only entry, and returns that.</summary>
    public static UEventDelegate? Set(List<UEventDelegate>? list, Callback? callback)
    {
        UEventDelegate entry = new(callback);
        Set(list, entry);
        return list is null ? null : entry;
    }

    /// <summary>
    /// Stores the entry itself, whereas Add stores a copy, so later changes to the entry show in
    /// the list.
    /// </summary>
    public static void Set(List<UEventDelegate>? list, UEventDelegate entry)
    {
        list?.Clear();
        list?.Add(entry);
    }

    public static UEventDelegate? Add(List<UEventDelegate>? list, Callback? callback) =>
        Add(list, callback, oneShot: false);

    /// <summary>Adds the callback unless the list has it, and returns its entry.</summary>
    public static UEventDelegate? Add(List<UEventDelegate>? list, Callback? callback, bool oneShot) =>
        AddUnlessPresent(list, new UEventDelegate(callback) { oneShot = oneShot });

    public static void Add(List<UEventDelegate>? list, UEventDelegate entry) => Add(list, entry, entry.oneShot);

    /// <summary>Adds a copy of the entry, sharing its parameter objects, unless the list has an equal one.</summary>
    public static void Add(List<UEventDelegate>? list, UEventDelegate entry, bool oneShot)
    {
        // Copying lets oneShot be set without touching the caller's entry. The parameter array is
        // copied too, so replacing an element in one does not affect the other.
        UEventDelegate copy = entry.NamesMethod
            ? new(entry.mTarget, entry.mMethodName) { mParameters = entry.mParameters?.ToArray() }
            : new(entry.mCachedCallback);
        copy.oneShot = oneShot;
        AddUnlessPresent(list, copy);
    }

    public static bool Remove(List<UEventDelegate>? list, Callback? callback) =>
        Remove(list, new UEventDelegate(callback));

    public static bool Remove(List<UEventDelegate>? list, UEventDelegate entry) => list?.Remove(entry) == true;

    private static UEventDelegate? AddUnlessPresent(List<UEventDelegate>? list, UEventDelegate entry)
    {
        if (list is null)
        {
            EngineConsole.Warning("Attempting to add a callback to a list that's null");
            return null;
        }

        if (list.IndexOf(entry) is >= 0 and var index)
        {
            // The entry already there wins and keeps its own oneShot; the new one is dropped.
            return list[index];
        }

        list.Add(entry);
        return entry;
    }
}
