/*
 * Checks the content cache against the code that makes the content: what is read back must equal
 * what MakeWithCode gives for the same path. The tests cover three moments: a first start that
 * builds the file and a second that uses it, a file damaged or keyed differently before it is
 * read, and a file changed after Read has accepted it. xUnit creates a new instance for each test
 * case, so each works in its own temporary folder, which Dispose removes afterwards.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Content.Audio;
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Content;

/// <summary>The file that keeps the drawn pictures and synthesised sounds between starts.</summary>
public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Nothing in this class creates the folder, so the tests also rely
    /// on LoadOrBuild and Write to do so.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-cache-" + Guid.NewGuid().ToString("N"));
    private string CachePath => Path.Combine(folder, ContentCache.FileName);

    [Fact]
    public void What_is_read_back_is_exactly_what_the_code_makes()
    {
        var log = new MemoryLog();
        // False means that nothing usable was found; the same call must still leave a new file
        // behind, as the next assertion checks.
        Assert.False(ContentCache.LoadOrBuild(folder, ContentCache.CodeKey(), log), "an empty folder has no cache to serve");
        Assert.True(File.Exists(CachePath));

        var read = ContentCache.Read(CachePath, ContentCache.CodeKey(), log);

        Assert.NotNull(read);
        // Both sides are sorted because only the set of paths matters, not the order in which the
        // cache holds them. A missing or an extra picture fails.
        Assert.Equal(ArtCatalog.Pictures.Paths.Order(), read.Value.Sprites.Keys.Order());
        foreach (var path in ArtCatalog.Pictures.Paths)
        {
            var made = ArtCatalog.Pictures.MakeWithCode(path);
            var cached = read.Value.Sprites[path];
            Assert.Equal((made.Name, made.Width, made.Height, made.Border, made.PixelsPerUnit), (cached.Name, cached.Width, cached.Height, cached.Border, cached.PixelsPerUnit));
            // Compared as spans so that a failure names the picture rather than printing its
            // pixels.
            Assert.True(made.Pixels.AsSpan().SequenceEqual(cached.Pixels), $"{path}: the cached pixels differ");
        }
        foreach (var path in SoundCatalog.Sounds.Paths)
        {
            var made = SoundCatalog.Sounds.MakeWithCode(path);
            var cached = read.Value.Sounds[path];
            // Its length is known before its samples are read.
            Assert.Equal((made.Name, made.SampleRate, made.SampleCount), (cached.Name, cached.SampleRate, cached.SampleCount));
            Assert.True(made.Samples.AsSpan().SequenceEqual(cached.Samples), $"{path}: the cached samples differ");
        }
        Assert.True(ContentCache.LoadOrBuild(folder, ContentCache.CodeKey(), log), "a sound cache of this version serves the next start");
    }

    /// <summary>
    /// Each name must have a case in the switch below. Without one, the good file would be read
    /// with its own key and the expected null would not come.
    /// </summary>
    public static TheoryData<string> Damages => ["flipped byte", "cut short", "empty", "not a cache", "other version"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_cache_is_not_trusted_and_is_made_again(string damage)
    {
        var key = ContentCache.CodeKey();
        ContentCache.Write(CachePath, key, new MemoryLog());
        byte[] good = File.ReadAllBytes(CachePath);
        // The damage is done to a copy, because the good bytes are compared with the rebuilt file
        // at the end.
        byte[] bad = (byte[])good.Clone();
        var readKey = key;
        switch (damage)
        {
            // One flipped bit in the middle of the file leaves its length and both its ends as
            // they were.
            case "flipped byte": bad[bad.Length / 2] ^= 0x10; break;
            case "cut short": bad = good[..(good.Length - 1000)]; break;
            case "empty": bad = []; break;
            case "not a cache": bad = "{\"hello\": 1}"u8.ToArray(); break;
            // Here the file stays intact and only the key asked for differs, by one bit. The key
            // is cloned so that the one used for writing is not changed.
            case "other version": readKey = (byte[])key.Clone(); readKey[0] ^= 1; break;
        }
        File.WriteAllBytes(CachePath, bad);
        var log = new MemoryLog();

        // Read has to be tried before LoadOrBuild, which replaces the bad file with a good one.
        Assert.Null(ContentCache.Read(CachePath, readKey, log));
        Assert.False(ContentCache.LoadOrBuild(folder, readKey, log), "a bad cache must not serve");

        // Made again and written whole, under the key of the code that made it.
        Assert.NotNull(ContentCache.Read(CachePath, readKey, new MemoryLog()));
        // A rebuild under the same key must give the same bytes, so writing has to be
        // deterministic. The other version is exempt because its file is written under a different
        // key.
        if (damage != "other version") Assert.Equal(good, File.ReadAllBytes(CachePath));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp-*"));
    }

    public static TheoryData<string> LaterChanges => ["another file put in its place", "cut short in place"];

    /// <summary>
    /// A picture's pixels and a sound's samples are read from the file when first needed, through the file
    /// that was checked: a newer file put in its place does not change them, and when they can no longer
    /// be read the code makes them, with one warning each.
    /// </summary>
    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void Pictures_and_sounds_read_later_are_the_checked_ones_or_are_made_by_the_code(string change)
    {
        var key = ContentCache.CodeKey();
        ContentCache.Write(CachePath, key, new MemoryLog());
        var log = new MemoryLog();
        // The later reads report to this same log, which is why the warnings can be counted from
        // it at the end.
        var read = ContentCache.Read(CachePath, key, log);
        Assert.NotNull(read);

        if (change == "cut short in place")
        {
            // The sharing flags let this handle open beside the one that Read may still hold.
            // Shortening in place alters the very file being read, unlike the replacement below.
            using var f = new FileStream(CachePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            f.SetLength(100);
        }
        else
        {
            // The new file has the same length but holds only zeros, so a later read that opened
            // the path again would get wrong pixels and fail the comparison. The move changes
            // which file the name leads to, not the file already open.
            File.WriteAllBytes(CachePath + ".new", new byte[new FileInfo(CachePath).Length]);
            File.Move(CachePath + ".new", CachePath, overwrite: true);
        }

        foreach (var path in ArtCatalog.Pictures.Paths)
            Assert.True(ArtCatalog.Pictures.MakeWithCode(path).Pixels.AsSpan().SequenceEqual(read.Value.Sprites[path].Pixels), $"{path} ({change})");
        foreach (var path in SoundCatalog.Sounds.Paths)
            Assert.True(SoundCatalog.Sounds.MakeWithCode(path).Samples.AsSpan().SequenceEqual(read.Value.Sounds[path].Samples), $"{path} ({change})");
        // Warnings are recognised by their wording, so a change to that message must be made here
        // too.
        int warnings = log.Lines.Count(l => l.Level == Quadrant.Engine.Platform.LogLevel.Warning && l.Message.Contains("cannot be read", StringComparison.Ordinal));
        // Shortening costs one warning for each picture and each sound; a replaced file costs
        // none, because the open one can still be read.
        Assert.Equal(change == "cut short in place" ? ArtCatalog.Pictures.Paths.Count + SoundCatalog.Sounds.Paths.Count : 0, warnings);
    }

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, so a test that failed before creating it
        // would otherwise report a second error.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
