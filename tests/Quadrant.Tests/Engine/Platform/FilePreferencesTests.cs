/*
 * Runs the preferences store against real files in a temporary folder. Most tests write a file by
 * hand, open a store on it, and check the values, the log and the names left in the folder; a
 * second store on the same folder then shows what really reached the disk. Two levels of damage
 * are kept apart: a file that is unusable as a whole is set aside and the store starts empty,
 * while a single bad entry costs only its own key.
 */
using System.Text;
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Platform;

/// <summary>What only the file store has to get right: the file on the disk, damage, and leftovers.</summary>
public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PreferencesFile => folder.File(FilePreferences.FileName);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Lets a real store write the file in a folder of its own, so the cut samples are made from
    /// the format as it is really saved.
    /// </summary>
    private static byte[] ValidFile()
    {
        using var other = new TempFolder();
        var store = new FilePreferences(other.Path, new MemoryLog());
        store.SetInt("coinBalance", 120);
        store.SetString("GameProgressCLASSIC", "<session>" + new string('c', 500) + "</session>");
        return File.ReadAllBytes(other.File(FilePreferences.FileName));
    }

    /// <summary>
    /// Each row must be rejected as a whole. Several hold a readable coinBalance of 5, which must
    /// still not be taken over, for instance when the version is 2 or missing.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] valid = ValidFile();
        return new TheoryData<string, byte[]>
        {
            { "garbage bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x42, 0x00, 0x13, 0x37] },
            { "empty file", [] },
            { "cut in the middle", valid[..(valid.Length / 2)] },
            { "cut before the last brace", valid[..^1] },
            { "null", Utf8("null") },
            { "a list at the top", Utf8("[{\"key\":\"coinBalance\",\"int\":5}]") },
            { "no version", Utf8("{\"entries\":[{\"key\":\"coinBalance\",\"int\":5}]}") },
            { "a later version", Utf8("{\"version\":2,\"entries\":[{\"key\":\"coinBalance\",\"int\":5}]}") },
            { "entries not a list", Utf8("{\"version\":1,\"entries\":{\"coinBalance\":5}}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_reported_once_and_the_store_starts_from_the_defaults(string what, byte[] content)
    {
        // Has to be in place before the store is made, because the constructor reads the file.
        File.WriteAllBytes(PreferencesFile, content);
        var log = new MemoryLog();

        var store = new FilePreferences(folder.Path, log);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The end of the backup's name is not fixed, so the test looks it up by its beginning; the
        // warning must give the full name.
        string backup = Assert.Single(folder.Names(), n => n.StartsWith(FilePreferences.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.Contains(backup, line.Message);
        Assert.Equal(content, File.ReadAllBytes(folder.File(backup)));
        Assert.False(store.HasKey("coinBalance"), what);
        // The default of 100 comes back, not the 5 that some of the rejected files contain.
        Assert.Equal(100, store.GetInt("coinBalance", 100));

        // The fresh store works and the backup is left alone.
        store.SetInt("coinBalance", 7);
        // A second store reads the 7 from the disk, and its empty log shows that the new file is
        // sound.
        var reopenLog = new MemoryLog();
        Assert.Equal(7, new FilePreferences(folder.Path, reopenLog).GetInt("coinBalance"));
        Assert.Empty(reopenLog.Lines);
        Assert.Equal(content, File.ReadAllBytes(folder.File(backup)));
    }

    /// <summary>One bad entry for "coinBalance" (the JSON of it) among good ones.</summary>
    public static TheoryData<string, byte[]> OneBadEntry()
    {
        // Puts the bad entry after one good entry and before two others, so the reader has to
        // carry on past it. The text starts with a byte order mark, which must not count as
        // damage.
        static byte[] With(params string[] bad) => Utf8("\uFEFF{\"version\":1,\"entries\":[{\"key\":\"BestScore_CLASSIC\",\"int\":1390},"
            + string.Join(",", bad) + ",{\"key\":\"chosenTheme\",\"string\":\"theme3\"},{\"key\":\"GameProgressBLAST\",\"string\":\"<a/>\"}]}");
        // A key that appears twice is dropped altogether, even if one of its entries is good:
        // neither 5 nor 6 may win. 3000000000 is above the largest 32-bit int, 2147483647. The row
        // that is not UTF-8 is joined from bytes, because encoding a string could not produce the
        // broken pair.
        return new TheoryData<string, byte[]>
        {
            { "entry with both kinds", With("{\"key\":\"coinBalance\",\"int\":5,\"string\":\"5\"}") },
            { "entry without a value", With("{\"key\":\"coinBalance\"}") },
            { "int written as text", With("{\"key\":\"coinBalance\",\"int\":\"5\"}") },
            { "int beyond 32 bits", With("{\"key\":\"coinBalance\",\"int\":3000000000}") },
            { "int with a fraction", With("{\"key\":\"coinBalance\",\"int\":5.5}") },
            { "the same key twice", With("{\"key\":\"coinBalance\",\"int\":5}", "{\"key\":\"coinBalance\",\"int\":6}") },
            { "once bad, once good", With("{\"key\":\"coinBalance\",\"int\":5.5}", "{\"key\":\"coinBalance\",\"int\":6}") },
            { "escaped lone surrogate in a value", With("{\"key\":\"coinBalance\",\"string\":\"\\uD800\"}") },
            { "escaped lone surrogate in a name", With("{\"key\":\"coinBalance\",\"\\uD800\":1}") },
            { "not UTF-8 inside a key", [.. Utf8("{\"version\":1,\"entries\":[{\"key\":\"BestScore_CLASSIC\",\"int\":1390},{\"key\":\""), 0xC3, 0x28,
                .. Utf8("\",\"int\":1},{\"key\":\"chosenTheme\",\"string\":\"theme3\"},{\"key\":\"GameProgressBLAST\",\"string\":\"<a/>\"}]}")] },
            { "a list for an entry", With("[\"coinBalance\",5]") },
        };
    }

    [Theory]
    [MemberData(nameof(OneBadEntry))]
    public void One_bad_entry_falls_back_to_its_default_and_every_other_key_is_kept(string what, byte[] content)
    {
        File.WriteAllBytes(PreferencesFile, content);
        var log = new MemoryLog();

        var store = new FilePreferences(folder.Path, log);

        Assert.False(store.HasKey("coinBalance"), what);
        Assert.Equal(1390, store.GetInt("BestScore_CLASSIC"));
        Assert.Equal("theme3", store.GetString("chosenTheme"));
        Assert.Equal("<a/>", store.GetString("GameProgressBLAST"));
        // The number of warnings is left open; only their presence and level are fixed.
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        // No backup appears here, as the file itself stays in use.
        Assert.Equal([FilePreferences.FileName], folder.Names());

        // The next save keeps every good key; the bad one is simply not there.
        store.SetInt("coinBalance", 7);
        var again = new FilePreferences(folder.Path, new MemoryLog());
        // The save rewrites the file from the values in memory, so the good keys must have been
        // loaded for them to survive.
        Assert.Equal((7, 1390, "theme3"), (again.GetInt("coinBalance"), again.GetInt("BestScore_CLASSIC"), again.GetString("chosenTheme")));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_backup()
    {
        File.WriteAllBytes(PreferencesFile, Utf8("first"));
        _ = new FilePreferences(folder.Path, new MemoryLog());
        // Damages the file again straight after the first backup, so the second one needs a
        // different name even when both are made in quick succession.
        File.WriteAllBytes(PreferencesFile, Utf8("second"));
        _ = new FilePreferences(folder.Path, new MemoryLog());

        var backups = folder.Names().Where(n => n.Contains(".damaged-")).Select(n => File.ReadAllText(folder.File(n)));
        // Sorted by content, so the test does not depend on how the backups are named or listed.
        Assert.Equal(["first", "second"], backups.Order());
    }

    [Fact]
    public void A_file_in_the_stored_format_written_by_hand_is_read()
    {
        // Differs from a saved file in its spacing and line breaks, and one entry has its value
        // before its key. In this raw string \n and \" stay as written and are JSON escapes, which
        // the store has to turn into a line break and a quote.
        File.WriteAllText(PreferencesFile, """
            {"version": 1, "entries": [
              {"key": "coinBalance", "int": -3},
              {"string": "theme4", "key": "chosenTheme"},
              {"key": "GameProgressBLAST", "string": "<a b=\"1\">\n</a>"}
            ]}
            """);
        var log = new MemoryLog();
        var store = new FilePreferences(folder.Path, log);

        Assert.Empty(log.Lines);
        Assert.Equal(-3, store.GetInt("coinBalance"));
        Assert.Equal("theme4", store.GetString("chosenTheme"));
        Assert.Equal("<a b=\"1\">\n</a>", store.GetString("GameProgressBLAST"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_ignored_and_removed()
    {
        // A good file must exist first, to show that the leftovers neither replace it nor get
        // mixed into it.
        new FilePreferences(folder.Path, new MemoryLog()).SetInt("coinBalance", 90);
        // Looks like a write that was cut off, and the next one like a write that never began.
        // Neither may be read or reported as damage.
        File.WriteAllText(folder.File(FilePreferences.FileName + ".tmp-4242"), "{\"version\":1,\"entr");
        File.WriteAllText(folder.File(FilePreferences.FileName + ".tmp-17"), "");

        var log = new MemoryLog();
        var store = new FilePreferences(folder.Path, log);

        Assert.Empty(log.Lines);
        Assert.Equal(90, store.GetInt("coinBalance"));
        // Opening the store is enough to remove the leftovers; nothing has been saved through it
        // yet.
        Assert.Equal([FilePreferences.FileName], folder.Names());
    }

    [Fact]
    public void The_data_folder_is_created_and_holds_only_the_preferences_file_after_writes()
    {
        // Neither level exists, so the store has to create the whole path.
        string nested = Path.Combine(folder.Path, "a", "b");
        var store = new FilePreferences(nested, new MemoryLog());
        store.SetString("chosenTheme", "theme2");
        store.SetInt("coinBalance", 1);
        store.DeleteKey("chosenTheme");

        // After three writes, one of them a deletion, no temporary file may be left beside the
        // preferences.
        Assert.Equal([FilePreferences.FileName], Directory.GetFiles(nested).Select(Path.GetFileName));
        Assert.Equal(1, new FilePreferences(nested, new MemoryLog()).GetInt("coinBalance"));
    }

    [Fact]
    public void When_the_folder_cannot_be_made_values_are_kept_for_the_run_and_each_failure_is_logged()
    {
        // A plain file takes the place of the folder, so creating the folder and each later save
        // must fail.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new MemoryLog();

        var store = new FilePreferences(blocker, log);
        store.SetInt("coinBalance", 55);
        store.SetString("chosenTheme", "theme3");

        // The values come from memory, as nothing could be written.
        Assert.Equal(55, store.GetInt("coinBalance"));
        Assert.Equal("theme3", store.GetString("chosenTheme"));
        // One error from opening the store and one from each of the two failed saves; reading adds
        // none.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }
}
