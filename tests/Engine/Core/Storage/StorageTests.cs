/*
 * Checks that saved data survives failed writes, restarts and damaged files. Most tests put a file
 * into a temporary folder, call Start to run an engine on it, and then look at Preferences, the
 * console errors and the files left on disk. Preferences are static and belong to the running
 * engine, so a test that restarts must dispose the first engine before it starts the second.
 */
namespace Engine.Core.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// Outlives the engines of a test, so that a second one can read what the first saved. xUnit
    /// makes a new instance of the class for each case, which gives each its own folder.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_old_file_and_nothing_else()
    {
        string path = _data["saves/slot"];
        AtomicFile.WriteAllText(path, "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes are written before the failure, so a write straight into the target would
            // already have harmed the old text.
            stream.Write("half of the new"u8);
            throw new IOException("The disk is full.");
        }));

        Assert.Equal("old"u8, File.ReadAllBytes(path));
        // The listing holds only the target, so no half-written temporary file stays beside it.
        Assert.Equal([path], Directory.GetFiles(_data["saves"]));
    }

    /// <summary>
    /// Nothing here calls Save: disposing the first engine is what writes the file. The second
    /// engine then reads it from the same folder.
    /// </summary>
    [Fact]
    public void Preferences_are_saved_on_quit_and_keep_their_types()
    {
        using (Start())
        {
            Preferences.SetString("level", "replaced by a number");
            Preferences.SetInt("level", 7);
            Preferences.SetFloat("volume", 0.1f);
            Preferences.SetFloat("odd", float.NaN);
            Preferences.SetString("seen", "2030-01-01T00:00:00+02:00");
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
        }

        using TestEngine engine = Start();
        // Setting a number under a key that held a string removes the string, so asking for the
        // string gives the default.
        Assert.Equal((7, "none"), (Preferences.GetInt("level"), Preferences.GetString("level", "none")));
        // NaN passes this check because the tuples are compared with Equals, for which NaN equals
        // itself, unlike the == operator.
        Assert.Equal((0.1f, float.NaN), (Preferences.GetFloat("volume"), Preferences.GetFloat("odd")));
        // The text looks like a date with an offset, which a JSON reader that converts dates would
        // hand back in another form.
        Assert.Equal("2030-01-01T00:00:00+02:00", Preferences.GetString("seen"));
        Assert.False(Preferences.HasKey("gone"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("level"));
    }

    /// <summary>
    /// The cases are an empty file, one cut off in the middle, and two that are valid JSON of the
    /// wrong shape. Each is treated as damage to the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"ints": {"level": 3""")]
    [InlineData("""{"ints": null}""")]
    [InlineData("[]")]
    public void A_damaged_preference_file_is_set_aside_and_the_store_starts_empty(string damaged)
    {
        string path = _data.Write("preferences.json", damaged);
        // The first name for a set-aside file is already taken, so the new one must go to
        // .damaged2 and leave the earlier copy alone.
        _data.Write("preferences.json.damaged", "an earlier one");
        using TestEngine engine = Start();

        Assert.False(Preferences.HasKey("level"));
        Preferences.SetInt("level", 1);
        Preferences.Save();

        Assert.Contains(path, Assert.Single(engine.Console.Errors));
        Assert.Equal(damaged, File.ReadAllText($"{path}.damaged2"));
        Assert.Contains("level", File.ReadAllText(path));
    }

    /// <summary>
    /// One bad value is placed between good ones in its section. For ("ints", "1.5") the section
    /// reads "level": 3, "bad": 1.5, "after": 1, and only "bad" may be lost, with one error that
    /// names it.
    /// </summary>
    [Theory]
    [InlineData("ints", "99999999999")]
    [InlineData("ints", "1.5")]
    [InlineData("ints", "\"7\"")]
    [InlineData("floats", "\"∞\"")]
    [InlineData("floats", "null")]
    [InlineData("floats", "true")]
    [InlineData("floats", "\"fast\"")]
    [InlineData("floats", "\"1,5\"")]
    [InlineData("floats", "1e300")]
    [InlineData("floats", "1e400")]
    [InlineData("floats", "-1e400")]
    [InlineData("floats", "\"1.5\"")]
    [InlineData("floats", "\"infinity\"")]
    [InlineData("strings", "5")]
    [InlineData("strings", "[\"a\"]")]
    [InlineData("strings", "[\"a very long value that the error line shows only the start of\"]")]
    public void A_value_of_the_wrong_kind_costs_only_itself(string section, string value)
    {
        Dictionary<string, string> sections = new()
        {
            ["ints"] = "\"level\": 3",
            ["floats"] = "\"volume\": 0.5, \"odd\": \"-Infinity\", \"whole\": 2",
            ["strings"] = "\"name\": \"Ada\", \"none\": null",
        };
        sections[section] += $", \"bad\": {value}, \"after\": {(section == "strings" ? "\"x\"" : "1")}";
        IEnumerable<string> members = sections.Select(pair => $"\"{pair.Key}\": {{{pair.Value}}}");
        _data.Write("preferences.json", $"{{{string.Join(", ", members)}}}");
        using TestEngine engine = Start();

        Assert.Equal((3, "Ada"), (Preferences.GetInt("level"), Preferences.GetString("name")));
        // A null string is no error; it reads as if the key were missing.
        Assert.Equal("none", Preferences.GetString("none", "none"));
        Assert.Equal(
            (0.5f, float.NegativeInfinity, 2f),
            (Preferences.GetFloat("volume"), Preferences.GetFloat("odd"), Preferences.GetFloat("whole")));
        Assert.True(Preferences.HasKey("after"));
        Assert.False(Preferences.HasKey("bad"));
        string error = Assert.Single(engine.Console.Errors);
        Assert.Contains("\"bad\"", error);
        // The long value ends up shortened in the message: its tail, which has these words, must
        // not show.
        Assert.DoesNotContain("start of", error);
        // The file itself isn't set aside, since the rest of it could be read.
        Assert.Equal([_data["preferences.json"]], Directory.GetFiles(_data.Path));
    }

    [Fact]
    public void A_failed_save_is_reported_and_made_up_for_by_the_next()
    {
        using TestEngine engine = Start();
        Preferences.SetInt("level", 1);
        // A directory with the file's name makes the save fail until it is deleted.
        DirectoryInfo obstacle = Directory.CreateDirectory(_data["preferences.json"]);

        Preferences.Save();
        obstacle.Delete();
        // No value is set between the two saves, so the store must still count as unsaved after
        // the failure.
        Preferences.Save();

        Assert.Single(engine.Console.Errors);
        Assert.Contains("level", File.ReadAllText(_data["preferences.json"]));
    }

    private TestEngine Start() => new(options => options with { DataFolder = _data.Path });
}
