/*
 * Walks the content system's location maps, or just the locations of given keys, and fills the
 * caller's GetDownloadKeysResult with those that still lack bytes. Both searches are iterators:
 * nothing runs until the caller steps them, and the key list and byte total are written in the
 * last step, by KeepMissing. The keys can then go to a download method, which takes one resource
 * type and ignores the rest.
 */
using System.Collections;
using Engine.Content;

namespace Framework;

/// <summary>Finds the content that the cache lacks, in routines that spare the frame, and downloads it.</summary>
public static class FetchablesHelper
{
    private static ContentSystem Content => ContentSystem.Current;

    /// <summary>Searches every location map for missing bundles and binary files.</summary>
    public static IEnumerator GetAllDownloadKeysAsync(GetDownloadKeysResult result)
    {
        List<ContentLocation> found = [];
        int examined = 0;
        foreach (ContentLocation location in Content.Locators.OfType<LocationMap>()
            .SelectMany(map => map.Locations.Values)
            .SelectMany(locations => locations))
        {
            if (Is<AssetBundle>(location) || Is<BinaryFile>(location))
            {
                found.Add(location);
            }

            if (IsStepUsedUp(ref examined, 1))
            {
                yield return null;
            }
        }

        // No yield comes between this line and KeepMissing, so a caller that looks between steps
        // finds 1 only once the keys and bytes are there too.
        result.percentComplete = 1;
        KeepMissing(found, result);
    }

    /// <summary>Searches the locations of the keys and their dependencies.</summary>
    public static IEnumerator GetDownloadKeysAsync(IReadOnlyCollection<object> keys, GetDownloadKeysResult result)
    {
        List<ContentLocation> found = [];
        int examined = 0;
        int doneKeys = 0;
        int keyCount = keys.Count;
        foreach (object key in keys)
        {
            // A key without locations never reaches the check in the inner loop, so keys are
            // counted here too; otherwise a long run of unknown keys would hold the frame.
            if (examined++ > GetDownloadKeysResult.WaitStep)
            {
                examined = 0;
                yield return null;
            }

            IReadOnlyList<ContentLocation> locations = Content.Locate(key);
            foreach (ContentLocation location in locations)
            {
                found.Add(location);
                found.AddRange(location.Dependencies);
                if (IsStepUsedUp(ref examined, 1 + location.Dependencies.Count))
                {
                    yield return null;
                }
            }

            // An unknown key never counts as done, so such a search ends below 1.
            if (locations.Count > 0)
            {
                result.percentComplete = (float)++doneKeys / keyCount;
            }
        }

        KeepMissing(found, result);
    }

    public static ContentHandle DownloadAssetBundleAsync(
        IEnumerable<ContentLocation> downloadKeys, bool autoReleaseHandle) =>
        Download<AssetBundle>(downloadKeys, autoReleaseHandle);

    public static ContentHandle DownloadBinaryFileAsync(
        IEnumerable<ContentLocation> downloadKeys, bool autoReleaseHandle) =>
        Download<BinaryFile>(downloadKeys, autoReleaseHandle);

    public static int GetWebMaxRequest() => Content.MaxConcurrentRequests;

    /// <summary>Resets the content system, so that its next use initialises it afresh.</summary>
    public static void UnInitialize() => Content.UnInitialize();

    private static bool Is<T>(ContentLocation location) => location.ResourceType == typeof(T);

    /// <summary>
    /// Adds to the running count and, once it passes WaitStep, resets it and asks for a pause. In
    /// steps of 1 that is at the 501st location; one with 600 dependencies pauses at once.
    /// </summary>
    private static bool IsStepUsedUp(ref int examined, int added)
    {
        examined += added;
        if (examined <= GetDownloadKeysResult.WaitStep)
        {
            return false;
        }

        examined = 0;
        return true;
    }

    /// <summary>
    /// A location reached through several keys counts once, and one without size data counts as 0
    /// bytes and is dropped. False sorts before true, so binary files come before bundles, and
    /// other types before both.
    /// </summary>
    private static void KeepMissing(List<ContentLocation> found, GetDownloadKeysResult result)
    {
        (ContentLocation Location, long Bytes)[] missing =
        [
            .. from location in found.Distinct()
               let bytes = (location.Data as ISizeData)?.ComputeMissingBytes(Content) ?? 0
               where bytes > 0
               orderby Is<AssetBundle>(location), Is<BinaryFile>(location)
               select (location, bytes),
        ];
        result.downloadKeys = [.. missing.Select(entry => entry.Location)];
        result.totalBytes = missing.Sum(entry => entry.Bytes);
    }

    /// <summary>
    /// Locations of a type other than T are skipped. Unless autoReleaseHandle is set, the caller
    /// must release the returned handle.
    /// </summary>
    private static ContentHandle Download<T>(IEnumerable<ContentLocation> locations, bool autoReleaseHandle)
    {
        ContentHandle handle = Content.LoadAssetsAsync<T>(
            locations.Where(Is<T>).Select(location => new DownloadOnlyLocation(location)), null, MergeMode.Union);
        if (autoReleaseHandle)
        {
            Content.ReleaseWhenDone(handle);
        }

        return handle;
    }
}
