/*
 * Feeds WindowMemory stored placements, asked sizes and client-size reports as plain values, so
 * its decisions are checked without opening a window. Cases are written as short strings:
 * Placement reads "x,y,WxH", using Size for its last part, and Size alone reads "WxH". One test
 * follows the opening size and the size to remember, the other decides whether a stored place
 * still suits a 1280 by 1024 display.
 */
using Quadrant.Desktop.Windowing;

namespace Quadrant.Tests.Desktop;

public sealed class WindowMemoryTests
{
    private static readonly (int, int) Default = (540, 960);

    /// <summary>
    /// stored: the last run's "x,y,WxH" or "-"; given: the --window size or "-"; events: client sizes seen,
    /// "F" marking one seen in full screen. Results: the size the window opens at and the size remembered.
    /// </summary>
    [Theory]
    [InlineData("-", "-", "", "540x960", "540x960")]
    [InlineData("10,20,600x700", "-", "", "600x700", "600x700")]
    [InlineData("10,20,600x700", "800x900", "", "800x900", "600x700")]
    [InlineData("-", "800x900", "800x900", "800x900", "540x960")]
    [InlineData("-", "800x900", "810x900", "800x900", "810x900")]
    [InlineData("10,20,600x700", "-", "1280x1024F 600x700", "600x700", "600x700")]
    [InlineData("10,20,600x700", "-", "650x700 1280x1024F 650x700", "600x700", "650x700")]
    [InlineData("-", "-", "0x0", "540x960", "540x960")]
    public void The_window_opens_at_the_asked_size_and_remembers_only_the_players_resizing(
        string stored, string given, string events, string opens, string remembered)
    {
        var memory = new WindowMemory(stored == "-" ? null : Placement(stored), given == "-" ? null : Size(given), Default);
        foreach (string e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (w, h) = Size(e.TrimEnd('F'));
            // The trailing F becomes the full-screen flag: "1280x1024F" reports 1280 by 1024 as
            // full screen, and that size must not replace the remembered one.
            memory.OnClientSize(w, h, e.EndsWith('F'));
        }

        Assert.Equal(Size(opens), memory.StartSize);
        // The position comes from these arguments, not from the stored placement, so 5,6 must come
        // back even where the case stored 10,20.
        var kept = memory.ToRemember(5, 6);
        Assert.Equal(Size(remembered), (kept.Width, kept.Height));
        Assert.Equal((5, 6), (kept.X, kept.Y));
    }

    /// <summary>
    /// With a 540 wide window, x = -400 leaves 140 pixels showing and is kept, while -500 leaves 40
    /// and 1250 leaves 30, and both are dropped. At y = 990 just 34 rows remain, and y = -5 puts
    /// the top edge above the display.
    /// </summary>
    [Theory]
    [InlineData("100,50,540x960", "100,50")]
    [InlineData("-400,50,540x960", "-400,50")]
    [InlineData("-500,50,540x960", "-")]
    [InlineData("1250,50,540x960", "-")]
    [InlineData("100,-5,540x960", "-")]
    [InlineData("100,990,540x960", "-")]
    public void A_remembered_place_off_the_display_is_dropped_so_the_window_is_centred(string stored, string expected)
    {
        var memory = new WindowMemory(Placement(stored), null, Default);
        var at = memory.StartPosition(1280, 1024);
        Assert.Equal(expected, at is { } p ? $"{p.X},{p.Y}" : "-");
    }

    private static WindowPlacement Placement(string s)
    {
        var parts = s.Split(',');
        var (w, h) = Size(parts[2]);
        return new WindowPlacement(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), w, h);
    }

    private static (int, int) Size(string s)
    {
        var parts = s.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
