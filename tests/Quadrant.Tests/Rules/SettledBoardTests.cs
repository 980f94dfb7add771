using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Themes;
using Quadrant.Simulation;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

/// <summary>The availability check decides on the board the player will have, and a container is dark only behind a shape with no room.</summary>
public class SettledBoardTests
{
    // Row 0 lacks its last cell: the one-cell shape fills it, the row clears, and the 2 × 2 room at the top right opens.
    private static readonly string[] OneMoveFromRoom = ["XXXXXXX.", "XXXXXX..", .. Checker[2..]];

    private static Color ContainerColour(GameHarness h, int k) => h.Container(k).GetRequiredComponent<Image>().Color;

    [Theory]
    [InlineData(0.0)] // in the frame of the drop, before its board check
    [InlineData(0.05)] // between the drop and its board check
    public void A_check_that_falls_between_a_drop_and_its_board_check_decides_nothing_and_the_game_goes_on(double delay)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(OneMoveFromRoom);
        h.SetShapes(OneCell, Square2, -1);

        Assert.True(h.PlaceShape(0, 0, 7));
        if (delay > 0) h.Seconds(delay);
        using var entered = h.World.Enter();
        h.Spawner.CheckOnBoardShapeStatus();

        Assert.False(h.GameUI.IsStopUnderWay);
        h.Seconds(3);
        Assert.True(h.InGame);
        Assert.False(h.GameUI.IsStopUnderWay);
        Assert.False(h.RescueOffered);
        Assert.Equal(Boards.Empty, h.BoardRows()[0]);
        Assert.NotEqual(Color.Black, ContainerColour(h, 0));
    }

    [Fact]
    public void A_check_while_lines_are_breaking_waits_for_the_refill_that_follows()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(OneMoveFromRoom);
        h.SetShapes(OneCell, Square3, -1);
        Assert.True(h.PlaceShape(0, 0, 7));
        h.Seconds(0.12); // the board check has run: the row is breaking, its refill is still to come
        Assert.True(h.Game.IsBoardSettling);

        using var entered = h.World.Enter();
        h.Spawner.CheckOnBoardShapeStatus();
        Assert.False(h.GameUI.IsStopUnderWay);

        // Once settled, the refill's own check decides: the 3 × 3 square fits nowhere, so the game stops.
        h.Seconds(1);
        Assert.False(h.Game.IsBoardSettling);
        Assert.True(h.GameUI.IsStopUnderWay);
        Assert.Equal(Color.Black, ContainerColour(h, 0));
    }

    [Fact]
    public void A_shape_that_goes_at_the_end_of_the_frame_is_not_on_offer()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(Checker);
        h.SetShapes(Square3, -1, -1);
        using var entered = h.World.Enter();
        h.World.Destroy(h.Container(0).GetChild(0));

        h.Spawner.CheckOnBoardShapeStatus();

        Assert.False(h.GameUI.IsStopUnderWay);
        Assert.NotEqual(Color.Black, ContainerColour(h, 0));
    }

    [Fact]
    public void A_dark_container_stays_dark_through_a_theme_change_and_takes_the_new_theme_colour_once_its_shape_fits()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(OneMoveFromRoom);
        h.SetShapes(OneCell, Square2, -1);
        using var entered = h.World.Enter();
        h.Spawner.CheckOnBoardShapeStatus();
        Assert.Equal(Color.Black, ContainerColour(h, 1));

        UIThemeManager.Instance.ToggleThemeStatus();
        h.Seconds(0.2);
        Assert.Equal(Color.Black, ContainerColour(h, 1));

        Assert.True(h.PlaceShape(0, 0, 7));
        h.Seconds(1);
        Assert.True(UIThemeManager.Instance.TryGetColor(ThemeTags.GameplayShapeBg, out var themed));
        // The square slid into the first container; neither it nor the one it left is dark.
        Assert.Equal(themed, ContainerColour(h, 0));
        Assert.Equal(themed, ContainerColour(h, 1));
        Assert.Equal(themed, ContainerColour(h, 2));
    }

    [Theory]
    [InlineData(true)] // let go over the preview
    [InlineData(false)] // dragged away from it
    public void A_bomb_that_comes_under_a_held_shapes_preview_keeps_its_cell_and_its_picture(bool release)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.BLAST);
        h.SetBoard(Boards.Rows("XXXX...."));
        h.SetShapes(Square2, -1, -1);
        h.HoldShapeOver(0, 2, 2);
        using var entered = h.World.Enter();
        var cell = h.Cell(2, 3);
        Assert.Equal(0.5f, cell.blockImage.Color.A); // previewed
        cell.ConvertToBomb(5);
        var bomb = cell.blockImage.Sprite;
        int moves = h.Game.MoveCount;

        if (!release) h.PointerMove(h.ScreenPointOfWorld(h.CellWorld(6, 0)));
        h.ReleasePointer();
        h.Seconds(1);

        if (release) Assert.Equal(moves, h.Game.MoveCount);
        Assert.True(cell.isBomb && cell.isFilled);
        Assert.Same(bomb, cell.blockImage.Sprite);
        Assert.Equal(1f, cell.blockImage.Color.A);
        Assert.False(h.Cell(2, 2).isFilled);
    }

    /// <summary>
    /// The automatic player's fast play, every stop for want of a move checked against its own board model.
    /// A smaller run than the bench tool's; before the check waited for a settled board about a quarter of
    /// classic games stopped while a shape still fitted.
    /// </summary>
    [Fact]
    public void Fast_automatic_play_never_stops_a_game_while_a_shape_still_fits()
    {
        var wrong = new List<string>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            var player = new AutoPlayer(7, thinkSeconds: 0);
            for (int g = 0; g < 25; g++)
            {
                var result = player.PlayOne(mode);
                if (result.StopsWhileShapeFits > 0) wrong.Add($"{mode} game {g}");
            }
        }
        Assert.Empty(wrong);
    }
}
