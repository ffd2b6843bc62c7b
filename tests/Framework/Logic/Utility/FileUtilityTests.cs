/*
 * Tests copying, deleting and error reporting of the file utility on a real temporary folder. The
 * constructor writes one file and a link to its folder, and the tests check that this file
 * survives copies onto itself and deletions that meet the link.
 */
using Framework.Logic;

namespace Framework.Tests;

public sealed class FileUtilityTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ConsoleCapture _console = new();

    public FileUtilityTests()
    {
        _folder.Write("source/deep/a.txt", "kept");
        Directory.CreateSymbolicLink(_folder["alias"], _folder["source"]);
    }

    public void Dispose()
    {
        _console.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("source")]
    [InlineData("source/deep/..")]
    [InlineData("alias")]
    [InlineData("source/backup")]
    [InlineData("source/deep/backup")]
    [InlineData("elsewhere")]
    public void A_copy_never_harms_its_source_even_onto_or_into_itself(string destination)
    {
        // The first three rows name the source itself, plainly, through ".." and through the link.
        // The backup rows lie inside the tree being copied, where a naive copy would keep finding
        // its own output.
        Utility.File.CopyDirectory(_folder["source"], _folder[destination]);
        Assert.Equal("kept", Utility.File.ReadAllText(_folder[$"{destination}/deep/a.txt"]));

        Utility.File.CopyFile(_folder["source/deep/a.txt"], _folder[$"{destination}/deep/a.txt"]);
        Assert.Equal("kept", Utility.File.ReadAllText(_folder["source/deep/a.txt"]));
    }

    [Fact]
    public void Deleting_does_not_follow_links_out_of_the_folder()
    {
        // Read-only and matched by both patterns below, so the file must be deleted despite the
        // attribute, and the second pattern must cope with its absence.
        File.SetAttributes(_folder.Write("doomed/inner/b.txt", ""), FileAttributes.ReadOnly);
        _folder.Write("doomed/c.log", "");
        Directory.CreateSymbolicLink(_folder["doomed/way-out"], _folder["source"]);

        Utility.File.DeleteFiles(_folder["doomed"], "*.txt", "b.*");
        Assert.Equal((false, true), (File.Exists(_folder["doomed/inner/b.txt"]), File.Exists(_folder["doomed/c.log"])));
        Utility.File.DelectDirectory(_folder["doomed"]);
        // With a trailing slash a path can resolve to the link's target, yet only the link may go.
        Utility.File.DelectDirectory(_folder["alias"] + "/");

        Assert.Equal([_folder["source"]], Directory.GetFileSystemEntries(_folder.Path));
        Assert.True(File.Exists(_folder["source/deep/a.txt"]));
    }

    [Fact]
    public void An_error_names_each_operation_that_it_passed()
    {
        string file = _folder["source/deep/a.txt"];

        // The parent folder would lie below a regular file, so creating it fails. Each method puts
        // its name in front as the error passes, which leaves the outermost first.
        Assert.StartsWith(
            "FileManager..CopyFile(string from, string to) ------>\nFileManager.CreateDirectory ------>\n",
            Assert.ThrowsAny<Exception>(() => Utility.File.CopyFile(file, file + "/below/a-file")).Message);
        Assert.Null(Utility.File.ReadAllBytes(_folder["missing"]));
    }
}
