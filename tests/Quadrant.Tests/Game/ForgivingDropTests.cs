using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.Controls;
using Quadrant.Game.Screens.Options;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

/// <summary>Forgiving drops: the anchor over the gap between cells lands on the nearest cell where the shape fits.</summary>
public class ForgivingDropTests
{
    private const string Empty = "........";
    private const int LineOfTwo = 1;

    [Theory]
    // setting, row 3, anchor column, share of a step to the right, the row after the release
    [InlineData(false, Empty, 3, 0.5f, Empty)] // off: a gap returns the shape, as always
    [InlineData(false, Empty, 3, 0f, "...XX...")]
    [InlineData(true, Empty, 3, 0f, "...XX...")] // over a cell nothing changes
    [InlineData(true, Empty, 3, 0.47f, "...XX...")] // in the gap, nearer the left cell
    [InlineData(true, Empty, 3, 0.53f, "....XX..")] // in the gap, nearer the right cell
    [InlineData(true, "......X.", 4, 0.53f, "....XXX.")] // the nearest cell does not fit: the next nearest does
    [InlineData(true, "....X...", 3, 0.5f, "....X...")] // neither neighbour fits: returned
    [InlineData(true, Empty, 7, 0.6f, Empty)] // beyond the right edge of the board: returned
    public void A_release_over_a_gap_lands_on_the_nearest_cell_where_it_fits_only_with_the_setting_on(
        bool forgiving, string row3, int column, float offsetCells, string after)
    {
        using var h = GameHarness.Start();
        h.World.Preferences.SetInt(PreferenceKeys.ForgivingDrops, forgiving ? 1 : 0);
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        h.SetBoard(Empty, Empty, Empty, row3);

        h.HoldShapeOver(0, 3, column, offsetCells);
        bool places = after != row3;
        // The preview shows exactly where the release will place the shape.
        Assert.Equal(places ? 2 : 0, h.Game.highlightingBlocks.Count);
        h.ReleasePointer();
        Assert.Equal(after, h.BoardRows()[3]);
        Assert.Equal(places ? 1 : 0, h.Game.MoveCount);
    }

    [Fact]
    public void The_setting_is_off_when_absent()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        h.DragShapeToCell(0, 3, 3, 0.5f);
        Assert.Equal(Empty, h.BoardRows()[3]);
    }

    [Fact]
    public void The_switch_on_the_controls_page_turns_the_setting_on_and_off_and_shows_its_state()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        h.OpenScreen(ControlsLayout.Name);
        h.WaitForInput();
        var button = h.Screen(ControlsLayout.Name).FindDeep(ForgivingDropsSwitch.ButtonName)!;
        var toggle = button.GetComponent<ForgivingDropsSwitch>()!;
        Assert.Null(toggle.tick.Sprite);

        h.TapOn(ControlsLayout.Name, ForgivingDropsSwitch.ButtonName);
        Assert.Equal(1, h.World.Preferences.GetInt(PreferenceKeys.ForgivingDrops, 0));
        Assert.NotNull(toggle.tick.Sprite);
        h.WaitForInput();
        h.TapOn(ControlsLayout.Name, ForgivingDropsSwitch.ButtonName);
        Assert.Equal(0, h.World.Preferences.GetInt(PreferenceKeys.ForgivingDrops, 0));
        Assert.Null(toggle.tick.Sprite);
    }
}
