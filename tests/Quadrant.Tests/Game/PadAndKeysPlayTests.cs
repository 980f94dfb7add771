/*
 * Checks that the number pad, WASD and a gamepad drive the same play as digits and arrows, and
 * that the pad also works menus, pausing and the help text. Tests that play on the board get a
 * prepared game from Game, connect a pad, press or hold its buttons, and read the held shape's
 * cell from KeyboardCell, which pad and keys share. The pad has to be connected before its buttons
 * are used. The last tests read the help popup's key line, which follows the connected device, the
 * player's bindings and the language.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Services.Controls;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class PadAndKeysPlayTests
{
    private const string Empty = "........";
    private static readonly string[] Board = [Empty, Empty, Empty, "....X...", Empty, Empty, Empty, Empty];

    /// <summary>
    /// Deals the given shapes to the containers in order and sets the board with its one filled
    /// cell at row 3, column 4. The caller owns the harness and must dispose it.
    /// </summary>
    private static GameHarness Game(params int[] shapes)
    {
        var h = GameHarness.Start(new HarnessOptions { Seed = 11 });
        h.NewGame();
        h.SetShapes(shapes);
        h.SetBoard(Board);
        return h;
    }

    /// <summary>
    /// Gives "none" when no shape is held by keys or pad, so a path that ends in a successful drop
    /// ends in "none".
    /// </summary>
    private static string Cell(GameHarness h) => h.Game.KeyboardCell is { } c ? $"{c.rowID}-{c.columnID}" : "none";

    /// <summary>
    /// Play takes this as nullable, and null stands for the digits and arrows that the others are
    /// compared with.
    /// </summary>
    public enum Alternative { NumberPadAndWasd, Pad }

    /// <summary>Takes the second container's shape, steps it two right and one down, and drops it, by digits and arrows or the other way.</summary>
    private static (string Board, int Moves, string Path) Play(Alternative? other)
    {
        using var h = Game(0, 1, 0);
        if (other == Alternative.Pad) h.ConnectPad();
        var path = new List<string>();
        // Sends one step through the chosen device and records the cell reached, so two runs that
        // end alike but travel differently still compare unequal.
        void Step(Key key, Key alternative, PadButtons pad)
        {
            if (other == null) h.PressKey(key);
            else if (other == Alternative.NumberPadAndWasd) h.PressKey(alternative);
            else h.PadPress(pad);
            path.Add(Cell(h));
        }
        // Unless an edge stops a step, Up cancels Down and Left takes back one Right, so the shape
        // lands one column right of where it started. The recorded path is what proves that every
        // direction works.
        Step(Key.D2, Key.NumPad2, PadButtons.Y);
        Step(Key.Right, Key.D, PadButtons.DPadRight);
        Step(Key.Right, Key.D, PadButtons.DPadRight);
        Step(Key.Down, Key.S, PadButtons.DPadDown);
        Step(Key.Up, Key.W, PadButtons.DPadUp);
        Step(Key.Left, Key.A, PadButtons.DPadLeft);
        Step(Key.Enter, Key.Space, PadButtons.A);
        return (string.Join("/", h.BoardRows()), h.Game.MoveCount, string.Join(" ", path));
    }

    [Fact]
    public void The_number_pad_with_wasd_and_the_gamepad_play_a_move_exactly_as_digits_and_arrows_do()
    {
        var byKeys = Play(null);
        // Makes sure the reference run really placed its shape; three runs that all did nothing
        // would otherwise match.
        Assert.Equal(1, byKeys.Moves);
        Assert.EndsWith("none", byKeys.Path);
        Assert.Equal(byKeys, Play(Alternative.NumberPadAndWasd));
        Assert.Equal(byKeys, Play(Alternative.Pad));
    }

    [Fact]
    public void A_held_direction_or_stick_repeats_after_a_pause_and_stops_at_the_edge()
    {
        using var h = Game(0, 0, 0);
        h.ConnectPad();
        h.PadPress(PadButtons.X);
        var start = h.Game.KeyboardCell!;
        // The column is kept as a number so that later steps are measured from the pick-up cell.
        int column = start.columnID;
        // Shorter than the repeat delay: one step only.
        h.PadHold(PadButtons.DPadLeft, PadInput.RepeatDelay * 0.8);
        Assert.Equal(column - 1, h.Game.KeyboardCell!.columnID);
        // Held long: steps on until the board's edge holds it.
        h.PadHold(PadButtons.DPadLeft, 2);
        // Two seconds of holding must stop at column 0 and not wrap to the other side.
        Assert.Equal(0, h.Game.KeyboardCell!.columnID);
        int row = h.Game.KeyboardCell!.rowID;
        // The stick leaning down past its threshold moves like the D-pad; a slight lean does nothing.
        h.PadStick(new Vector2(0, -0.3f), 1);
        Assert.Equal(row, h.Game.KeyboardCell!.rowID);
        // Steps come at once, after the delay and one interval later, which makes three. The extra
        // half interval keeps the release clear of a fourth. The shape needs three free rows below
        // it, or the edge would cut the count short.
        h.PadStick(new Vector2(0, -0.9f), PadInput.RepeatDelay + PadInput.RepeatInterval * 1.5);
        Assert.Equal(row + 3, h.Game.KeyboardCell!.rowID);
    }

    [Fact]
    public void The_pad_picks_up_with_x_y_b_and_the_shoulders_changes_shape_while_holding_and_b_puts_back()
    {
        using var h = Game(0, 1, 4);
        h.ConnectPad();
        var shapes = new[] { h.ShapeIn(0)!, h.ShapeIn(1)!, h.ShapeIn(2)! };
        h.PadPress(PadButtons.B);
        Assert.Same(shapes[2], h.Game.currentShape);
        // While holding, B puts back rather than picking the third shape again.
        h.PadPress(PadButtons.B);
        Assert.Null(h.Game.currentShape);
        // With empty hands a shoulder button takes up the shape that was put back last: the third
        // one here, and the first one at the end of the test.
        h.PadPress(PadButtons.RightShoulder);
        Assert.Same(shapes[2], h.Game.currentShape);
        // The shoulders step through the containers in a ring, so right from the third goes to the
        // first and left from the first goes to the third.
        h.PadPress(PadButtons.RightShoulder);
        Assert.Same(shapes[0], h.Game.currentShape);
        h.PadPress(PadButtons.LeftShoulder);
        Assert.Same(shapes[2], h.Game.currentShape);
        // X picks its own shape even while another is held, with no need to put that one back
        // first.
        h.PadPress(PadButtons.X);
        Assert.Same(shapes[0], h.Game.currentShape);
        h.PadPress(PadButtons.B);
        Assert.Null(h.Game.currentShape);
        h.PadPress(PadButtons.LeftShoulder);
        Assert.Same(shapes[0], h.Game.currentShape);
        Assert.Equal(Board, h.BoardRows());
        Assert.Equal(0, h.Game.MoveCount);
        h.Seconds(0.6);
        // The first shape is still in hand at this point, so only the other two are expected at
        // rest.
        foreach (var s in shapes[1..])
        {
            Assert.Equal(new Vector3(BlockShapeSpawner.RestingScale), s.SceneObject.LocalScale);
            Assert.Equal(Vector3.Zero, s.SceneObject.LocalPosition);
        }
    }

    [Fact]
    public void Start_pauses_as_the_pause_button_does_even_while_the_pad_holds_a_shape_and_start_or_b_resumes()
    {
        using var h = Game(0, 0, 0);
        h.ConnectPad();
        // Copied into a list so that it stays a snapshot to compare with after pausing and after
        // resuming.
        var stack = h.ScreenStack.ToList();
        // The second pass starts from the resumed game, so it also shows that the pad can pick up
        // a shape again after a pause.
        foreach (var resume in new[] { PadButtons.Start, PadButtons.B })
        {
            h.PadPress(PadButtons.X);
            // A shape held by the pad counts as held by the keyboard.
            Assert.True(h.Game.IsHeldByKeyboard);
            h.PadPress(PadButtons.Start);
            Assert.True(h.IsShown("Paused"));
            Assert.Null(h.Game.currentShape);
            // The pause screen is shown without being added to the screen stack.
            Assert.Equal(stack, h.ScreenStack);
            h.WaitForInput();
            h.PadPress(resume);
            h.WaitForInput();
            Assert.False(h.IsShown("Paused"));
            Assert.Equal(stack, h.ScreenStack);
        }
    }

    [Fact]
    public void Start_pauses_while_the_hand_tutorial_tops_the_open_screens_where_the_back_key_does_nothing()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        // Marks the classic popup as already seen, so the game goes on to the hand tutorial, whose
        // screen is then on top.
        h.Preferences.SetInt("isHelpShown_CLASSIC", 1);
        h.NewGame(GameMode.CLASSIC);
        h.Seconds(1);
        Assert.Equal("Help-Classic", h.TopScreen);
        h.ConnectPad();
        h.PadPress(PadButtons.Start);
        Assert.True(h.IsShown("Paused"));
    }

    [Fact]
    public void In_the_menus_the_d_pad_moves_the_focus_ring_a_presses_and_b_goes_back()
    {
        using var h = GameHarness.Start();
        h.Until(() => h.TopScreen == "MainScreen", what: "the main menu");
        h.WaitForInput();
        h.ConnectPad();
        // Nothing has the focus until the first D-pad press gives it to some control.
        Assert.Null(h.FocusedName);
        h.PadPress(PadButtons.DPadDown);
        Assert.NotNull(h.FocusedName);
        Assert.Equal(h.FocusedName, h.Focus.Ring!.Target?.SceneObject.Name);
        // The search does not assume where the focus begins: it tries up to six steps up, then up
        // to six down, and stops on reaching the play button. If it never gets there, the next
        // assertion fails.
        for (int i = 0; i < 12 && h.FocusedName != "btn-play"; i++) h.PadPress(i < 6 ? PadButtons.DPadUp : PadButtons.DPadDown);
        Assert.Equal("btn-play", h.FocusedName);
        h.PadPress(PadButtons.A);
        Assert.Equal("SelectMode", h.TopScreen);
        h.WaitForInput();
        h.PadPress(PadButtons.DPadDown);
        Assert.NotNull(h.FocusedName);
        h.PadPress(PadButtons.B);
        h.WaitForInput();
        Assert.Equal("MainScreen", h.TopScreen);
    }

    [Fact]
    public void The_help_popup_names_the_pad_buttons_while_a_pad_is_connected()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        h.ConnectPad();
        h.NewGame(GameMode.CLASSIC);
        Assert.True(h.IsShown("Help-Classic-Mode"));
        // Reads the text anew at each call, and Single fails if the line is missing or shown
        // twice.
        string Line() => h.VisibleTexts().Single(t => t.SceneObject.Name == "txt-keys-help").Value;
        Assert.Contains("D-pad", Line());
        Assert.Contains("Start", Line());
        h.DisconnectPad();
        h.Frames(1);
        Assert.Contains("arrows", Line());
    }

    [Fact]
    public void The_help_popups_key_line_names_the_keys_the_player_has_set()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        using (h.World.Enter())
        {
            // The middle argument picks which of an action's keys is replaced. Slot 1 of Drop
            // swaps Space for L and leaves Enter in place.
            h.Controls.Rebind(ControlAction.PickUp2, 0, Key.K);
            h.Controls.Rebind(ControlAction.MoveLeft, 0, Key.J);
            h.Controls.Rebind(ControlAction.Drop, 1, Key.L);
        }
        h.NewGame(GameMode.CLASSIC);
        Assert.True(h.IsShown("Help-Classic-Mode"));
        // The text must also lie inside the classic popup, so a line of the same name elsewhere
        // cannot upset Single.
        string Line() => h.VisibleTexts().Single(t => t.SceneObject.Name == "txt-keys-help" && t.SceneObject.IsDescendantOf(h.Screen("Help-Classic-Mode"))).Value;
        h.Seconds(0.2); // past the language marker's own refresh, which must not put the usual keys back
        // A changed key makes the line list the pick-up keys one by one; with the usual keys they
        // are given as the range 1–3.
        Assert.Equal("Keys: 1, K, 3 pick up a block · ↑ ↓ J → move it · Enter / L drops it · Esc goes back", Line());

        // Another language names the same keys; the usual keys bring the usual line back.
        using (h.World.Enter())
        {
            Quadrant.Game.Services.Localization.LocalizationManager.Instance.SetLanguage("de");
            h.Frames(1);
            Assert.StartsWith("Tasten: 1, K, 3 nimmt", Line(), StringComparison.Ordinal);
            h.Controls.ResetToDefaults();
            // The wait lets the line refresh after the reset, which must keep German while
            // restoring the usual keys.
            h.Seconds(0.2);
            Assert.Equal("Tasten: 1–3 nimmt einen Block · Pfeile bewegen ihn · Enter oder Leertaste legt ihn ab · Esc geht zurück", Line());
        }
    }
}
