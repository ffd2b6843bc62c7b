/*
 * Checks the searches that add up what is still to be downloaded, and the group records that list
 * addresses by language. The searches are enumerators that fill a result object as they are
 * stepped, so CountPauses drives each to its end before the result is read. SizedLocation supplies
 * locations with chosen sizes, which keeps the totals predictable.
 */
using System.Collections;
using Engine.Content;

namespace Framework.Tests;

public sealed class DownloadSearchTests
{
    /// <summary>
    /// The number of pauses is the count divided by 501, rounded down: 1001 / 501 gives 1 and 1200
    /// / 501 gives 2. An empty search still ends at a share of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(500, 0)]
    [InlineData(501, 1)]
    [InlineData(1001, 1)]
    [InlineData(1200, 2)]
    public void The_full_search_gives_the_frame_back_after_every_501_locations(int locations, int pauses)
    {
        using var engine = new TestEngine();
        SizedLocation.Register(
            [.. Enumerable.Range(0, locations).Select(n => new SizedLocation($"{n}", typeof(AssetBundle), 2))]);
        var result = new GetDownloadKeysResult();

        Assert.Equal(pauses, CountPauses(FetchablesHelper.GetAllDownloadKeysAsync(result)));
        Assert.Equal((1f, 2L * locations), (result.percentComplete, result.totalBytes));
    }

    [Fact]
    public void Missing_locations_are_listed_once_with_other_types_before_binary_files_before_bundles()
    {
        using var engine = new TestEngine();
        var shared = new SizedLocation("shared", typeof(AssetBundle), 1);
        var own = new SizedLocation("own", typeof(AssetBundle), 2);
        // "own" is not registered itself and can be reached only as a dependency of "asset";
        // "cached" lacks no bytes and so must never be listed.
        SizedLocation.Register(
            shared,
            new ContentLocation("asset", "", typeof(TextAsset), null, [shared, own]),
            new SizedLocation("cached", typeof(AssetBundle), 0),
            new SizedLocation("file", typeof(BinaryFile), 4),
            new SizedLocation("other", typeof(TextAsset), 8));
        var all = new GetDownloadKeysResult();
        var some = new GetDownloadKeysResult();

        CountPauses(FetchablesHelper.GetAllDownloadKeysAsync(all));
        CountPauses(FetchablesHelper.GetDownloadKeysAsync(["shared", "asset", "unknown", "file", "other"], some));
        // The full search takes only binary files and bundles that are registered themselves: 4
        // for "file" and 1 for "shared" make 5.
        Assert.Equal(("file shared", 5), (string.Join(' ', all.downloadKeys), all.totalBytes));
        // The search by key also follows dependencies and takes other types: 8 + 4 + 1 + 2 = 15.
        // "shared" is found twice, by its own key and through "asset", but counts once, and
        // "unknown" adds nothing.
        Assert.Equal(
            ("other file shared own", 15, 0.8f),
            (string.Join(' ', some.downloadKeys), some.totalBytes, some.percentComplete));
    }

    [Fact]
    public void A_group_record_separates_localized_addresses_and_compares_in_order()
    {
        GroupRecord.Group ui = new() { name = "ui", address = ["UI/_fr/Title", "UI/Title"] };
        GroupRecord.Group art = new() { name = "art", address = ["Art/_FR/Flag", "Art/_de/Flag"] };
        var record = new GroupRecord("path") { Groups = [ui, art] };

        Assert.Equal(new() { ["UI/Title"] = "UI/_fr/Title" }, record.GetLocalizedAddress("fr"));
        Assert.Null(record.GetLocalizedAddress(""));
        // Localized addresses are left out, not rewritten: "Art/_de/Flag" leaves no "Art/Flag"
        // behind. "_FR" in capitals does not count as a language mark, so that address stays.
        Assert.Equal(["UI/Title", "Art/_FR/Flag"], record.GetAllAddress(delocalization: true));
        // The group is built anew with a copy of the addresses, so equality must come from the
        // contents and not from a shared object.
        GroupRecord.Group sameArt = new() { name = "art", address = [.. art.address] };
        Assert.True(record.SequenceEqual(new GroupRecord("path") { Groups = [ui, sameArt] }));
        Assert.False(record.SequenceEqual(new GroupRecord("path") { Groups = [art, ui] }));
    }

    private static int CountPauses(IEnumerator search)
    {
        int pauses = 0;
        while (search.MoveNext())
        {
            pauses++;
        }

        return pauses;
    }
}
