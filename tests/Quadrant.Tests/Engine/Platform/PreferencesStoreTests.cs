/*
 * Runs every rule against both the memory store and the file store, chosen by a bool that Open
 * turns into an instance. A test writes through one store and checks through the one Reopen
 * returns, so for the file store the values must have survived on the disk.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Platform;

/// <summary>The rules both stores share; the file store is also read back through a new instance.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Covers what a JSON file could spoil: quotes, backslashes, control characters, line
    /// separators, characters outside the basic plane, empty and very long text, and text that
    /// looks like the store's own file.
    /// </summary>
    public static readonly string[] AwkwardTexts =
    [
        "",
        "plain",
        "with \"double\" and 'single' quotes",
        "line\nbreak\r\nand\ttab",
        "<board mode=\"CLASSIC\"><cell id='3'>&amp; &lt;</cell></board>",
        "\\back\\slash\\",
        "é ü ß — 日本語 한국어 🎲",
        "\u0000nul and \u001f unit separator",
        "\u2028line and paragraph\u2029separators",
        "{\"version\":1,\"entries\":[]}",
        new string('x', 100_000),
    ];

    /// <summary>
    /// Pairs each of the 11 texts with both stores, which gives 22 cases.
    /// </summary>
    public static TheoryData<bool, string> TextsInBothStores()
    {
        var data = new TheoryData<bool, string>();
        foreach (bool file in new[] { false, true })
            foreach (var text in AwkwardTexts) data.Add(file, text);
        return data;
    }

    private IPreferences Open(bool file) => file ? new FilePreferences(folder.Path, new MemoryLog()) : new MemoryPreferences();

    /// <summary>
    /// Memory values live only in their instance and a new one would be empty, so the same store is
    /// handed back.
    /// </summary>
    private IPreferences Reopen(bool file, IPreferences store) => file ? Open(true) : store;

    [Theory]
    [MemberData(nameof(TextsInBothStores))]
    public void Awkward_text_round_trips_as_key_and_as_value(bool file, string text)
    {
        var store = Open(file);
        store.SetString(text, text);
        // The second entry checks that the text also survives inside a longer key and value, and
        // that it does not disturb its neighbour.
        store.SetString("value of " + text, "holds " + text);

        var read = Reopen(file, store);
        Assert.True(read.HasKey(text));
        // The default differs from every text in the list, so a lost entry cannot pass for a
        // stored one.
        Assert.Equal(text, read.GetString(text, "missing"));
        Assert.Equal("holds " + text, read.GetString("value of " + text, "missing"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_holds_one_kind_and_the_other_kind_reads_as_the_default(bool file)
    {
        var store = Open(file);
        store.SetInt("coinBalance", 250);
        // The later write replaces the number. The text "250" is not converted back, so reading it
        // as an int below gives the default 100.
        store.SetString("coinBalance", "250");
        store.SetString("chosenTheme", "theme3");
        store.SetInt("chosenTheme", 3);
        store.SetInt("BestScore_CLASSIC", int.MinValue);
        store.SetInt("isSoundEnabled", 1);
        // An empty string is a stored value: the key exists and reads as empty, not as the
        // default.
        store.SetString("GameProgressTIMED", "");

        var read = Reopen(file, store);
        Assert.Equal("250", read.GetString("coinBalance", "none"));
        Assert.Equal(100, read.GetInt("coinBalance", 100));
        Assert.Equal(3, read.GetInt("chosenTheme", -1));
        Assert.Equal("theme1", read.GetString("chosenTheme", "theme1"));
        Assert.Equal(int.MinValue, read.GetInt("BestScore_CLASSIC", 7));
        Assert.Equal(1, read.GetInt("isSoundEnabled"));
        Assert.True(read.HasKey("GameProgressTIMED"));
        Assert.Equal("", read.GetString("GameProgressTIMED", "absent"));
        Assert.False(read.HasKey("currentLangCode"));
        Assert.Equal(-5, read.GetInt("currentLangCode", -5));
        Assert.Equal("fr", read.GetString("currentLangCode", "fr"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleted_keys_stay_deleted_and_others_keep_their_values(bool file)
    {
        var store = Open(file);
        store.SetString("GameProgressCLASSIC", "<session/>");
        store.SetString("GameProgressBLAST", "<session/>");
        store.SetInt("coinBalance", 40);
        store.DeleteKey("GameProgressCLASSIC");
        // Deleting a key that was never set must neither throw nor touch the other entries.
        store.DeleteKey("never there");
        store.SetInt("coinBalance", 35);

        var read = Reopen(file, store);
        Assert.False(read.HasKey("GameProgressCLASSIC"));
        Assert.Equal("default", read.GetString("GameProgressCLASSIC", "default"));
        Assert.Equal("<session/>", read.GetString("GameProgressBLAST"));
        Assert.Equal(35, read.GetInt("coinBalance"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lone_surrogate_is_stored_as_the_replacement_character_in_this_run_and_the_next(bool file)
    {
        var store = Open(file);
        store.SetString("broken\uD800key", "a\uDC00b");
        // The value is already replaced before any reload, so a run sees the same text as the next
        // one. The lookup key is normalised too, or the broken key would not be found.
        Assert.Equal("a\uFFFDb", store.GetString("broken\uD800key"));
        // The replaced form of the key reaches the same entry.
        Assert.Equal("a\uFFFDb", Reopen(file, store).GetString("broken\uFFFDkey"));
    }
}
