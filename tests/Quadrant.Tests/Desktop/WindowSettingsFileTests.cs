/*
 * Checks how WindowSettingsFile reads, writes and rejects the stored window placement. Parse is
 * tried directly on JSON texts, while Save and Load go through a real file in a temporary folder
 * unique to the test. A MemoryLog collects the warnings, so the tests can tell a silent success
 * from a reported problem.
 */
using System.Text;
using Quadrant.Desktop.Windowing;
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Desktop;

public sealed class WindowSettingsFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-window-file-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The first two cases show that a negative x and any order of entries are accepted. The others
    /// each break one rule, such as a width of 0 or a fractional x, and name a piece of the problem
    /// text they expect.
    /// </summary>
    [Theory]
    [InlineData("""{"version":1,"x":-1500,"y":20,"width":540,"height":960}""", "")]
    [InlineData("""{"height":960,"width":540,"y":20,"x":3,"version":1}""", "")]
    [InlineData("""{"version":1,"x":3,"y":20,"width":540}""", "missing")]
    [InlineData("""{"version":1,"x":3,"x":4,"y":20,"width":540,"height":960}""", "twice")]
    [InlineData("""{"version":2,"x":3,"y":20,"width":540,"height":960}""", "version 2")]
    [InlineData("""{"version":1,"x":3,"y":20,"width":0,"height":960}""", "out of range")]
    [InlineData("""{"version":1,"x":3,"y":20,"width":540,"height":99999}""", "out of range")]
    [InlineData("""{"version":1,"x":3.5,"y":20,"width":540,"height":960}""", "not a whole number")]
    [InlineData("""{"version":1,"x":"3","y":20,"width":540,"height":960}""", "not a whole number")]
    [InlineData("""{"version":1,"x":3,"y":20,"width":540,"height":960,"full":1}""", "unknown entry")]
    [InlineData("""[1,2]""", "not a JSON object")]
    [InlineData("""{"version":1,"x":3,""", "not valid JSON")]
    public void The_file_is_read_strictly(string content, string problem)
    {
        var placement = WindowSettingsFile.Parse(Encoding.UTF8.GetBytes(content), out string found);
        // Success needs both a placement and no problem text; a rejected file gives null and says
        // why.
        if (problem.Length == 0)
        {
            Assert.NotNull(placement);
            Assert.Equal("", found);
        }
        else
        {
            Assert.Null(placement);
            Assert.Contains(problem, found);
        }
    }

    [Fact]
    public void A_saved_placement_comes_back_and_leaves_no_temporary_file()
    {
        var log = new MemoryLog();
        var placement = new WindowPlacement(-20, 35, 720, 1280);
        // The folder does not exist yet, so saving must also work on a first run.
        new WindowSettingsFile(folder, log).Save(placement);

        // A new object does the loading, so the values must come from disk and not from the one
        // that saved them.
        Assert.Equal(placement, new WindowSettingsFile(folder, log).Load());
        // Lists everything in the folder, so a temporary file left behind would fail the
        // comparison.
        Assert.Equal([WindowSettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_is_ignored_with_one_line_and_replaced_by_the_next_save()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, WindowSettingsFile.FileName);
        // The text stops in the middle of an entry, like a write that was cut short.
        File.WriteAllText(path, "{\"version\":1,\"x\":");
        var log = new MemoryLog();
        var file = new WindowSettingsFile(folder, log);

        Assert.Null(file.Load());
        // Assert.Single fails on no line as well as on two, and the message must hold the path so
        // that a user can find the file.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message);

        // The damaged content must not block saving: the same object then loads the new values.
        file.Save(new WindowPlacement(1, 2, 300, 400));
        Assert.Equal(new WindowPlacement(1, 2, 300, 400), file.Load());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
