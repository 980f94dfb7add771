/*
 * Checks when a new player meets the help popups and the hand tutorial, what they do to the game
 * beneath them, and which preference flags remember them. Most tests get their game from NewPlayer
 * and name the flags to set first: a mode's isHelpShown_ flag skips its popup, and
 * isBasicHelpShown skips the tutorial. Where a mode has a popup, the tutorial waits until that
 * popup closes. The last tests leave the game aside and drive a Timer_Help bar built by HelpBar.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Help;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class HelpTests
{
    private static readonly string[] Popups = ["Help-Classic-Mode", "Help-TimeMode", "Help-Bomb-Mode", "Help-Advance-Mode"];

    /// <summary>
    /// Starts a harness with no help seen and sets the given flags before any game begins, so they
    /// are in place when NewGame leads to the choice of help. The caller owns the harness and
    /// disposes it.
    /// </summary>
    internal static GameHarness NewPlayer(params string[] flagsAlreadySet)
    {
        var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        foreach (var key in flagsAlreadySet) h.Preferences.SetInt(key, 1);
        return h;
    }

    private static bool AnyPopupShown(GameHarness h) => Popups.Any(h.IsShown);

    [Theory]
    [InlineData(GameMode.CLASSIC, "Help-Classic-Mode")]
    [InlineData(GameMode.TIMED, "Help-TimeMode")]
    [InlineData(GameMode.BLAST, "Help-Bomb-Mode")]
    [InlineData(GameMode.ADVANCE, "Help-Advance-Mode")]
    [InlineData(GameMode.CHALLENGE, null)]
    public void The_first_game_of_a_mode_opens_its_popup_half_a_second_in_and_marks_it_shown(GameMode mode, string? popup)
    {
        using var h = NewPlayer();
        h.NewGame(mode, waitForShapes: false);
        // The checks at 0.45 s and 0.55 s close in on the half second from both sides: nothing may
        // show at the first, and the help must be there at the second.
        h.Seconds(0.45);
        Assert.False(AnyPopupShown(h));
        Assert.Null(h.TutorialOverlay);

        h.Seconds(0.1);
        // The key is built per mode, for example isHelpShown_CLASSIC, so seeing one mode's popup
        // leaves the others due.
        string flag = "isHelpShown_" + mode.Name();
        if (popup != null)
        {
            Assert.True(h.IsShown(popup));
            Assert.Equal(popup, h.TopScreen);
            Assert.Equal(1, h.Preferences.GetInt(flag));
            Assert.Null(h.TutorialOverlay);
            Assert.Contains(h.VisibleTexts(), t => t.SceneObject.Name == "txt-keys-help" && t.Value.Contains("Esc"));
        }
        else
        {
            // Challenge has no popup of its own: the tutorial comes at once.
            Assert.False(AnyPopupShown(h));
            Assert.False(h.Preferences.HasKey(flag));
            Assert.NotNull(h.TutorialOverlay);
        }
    }

    [Fact]
    public void First_classic_game_popup_then_tutorial_until_a_shape_is_touched_and_the_next_run_shows_neither()
    {
        using var h = NewPlayer();
        h.NewGame(GameMode.CLASSIC);
        Assert.True(h.IsShown("Help-Classic-Mode"));
        h.CloseHelpPopup("Help-Classic-Mode");

        Assert.False(h.IsShown("Help-Classic-Mode"));
        Assert.NotNull(h.TutorialOverlay);
        Assert.True(h.Game.isHelpOnScreen);
        Assert.Equal("Help-Classic", h.TopScreen);
        // The hand is active and the overlay fully opaque only after both the start delay and the
        // fade have passed.
        h.Seconds(HelpClassic.StartDelay + HelpClassic.FadeTime);
        Assert.True(h.Hand!.ActiveSelf);
        Assert.Equal(1f, h.TutorialOverlay!.GetRequiredComponent<CanvasGroup>().Alpha);
        // The first shape is drawn above the overlay.
        var shape = h.ShapeIn(0)!;
        var canvas = shape.SceneObject.GetRequiredComponent<Canvas>();
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(HelpClassic.ShapeSortingOrder, canvas.SortingOrder);

        // The shape is picked up and held but not dropped, so it is the touch that ends the
        // tutorial and not a finished move. The same touch must also start a normal drag: the
        // shape becomes the current one and its cells light up, and the move counts only on
        // release.
        h.HoldShapeOver(0, 3, 3);
        Assert.Null(h.TutorialOverlay);
        Assert.False(h.Game.isHelpOnScreen);
        Assert.Null(h.Game.GetComponent<InGameHelp>());
        Assert.Equal(1, h.Preferences.GetInt("isBasicHelpShown"));
        Assert.Same(shape, h.Game.currentShape);
        Assert.Equal(shape.ShapeBlocks.Count, h.Game.highlightingBlocks.Count);
        h.ReleasePointer();
        Assert.Equal(1, h.Game.MoveCount);

        // The restarted game finds the flags the first run saved. Two seconds is well past the
        // half second at which help would open.
        using var next = h.Restart();
        next.NewGame(GameMode.CLASSIC);
        next.Seconds(2);
        Assert.False(AnyPopupShown(next));
        Assert.Null(next.TutorialOverlay);
        Assert.Equal("GamePlay", next.TopScreen);
    }

    [Fact]
    public void First_timed_game_after_the_tutorial_holds_the_timer_while_its_popup_is_open()
    {
        using var h = NewPlayer("isBasicHelpShown");
        h.NewGame(GameMode.TIMED);
        Assert.True(h.IsShown("Help-TimeMode"));
        var timer = h.Game.timeSlider;
        var popupBar = h.Screen("Help-TimeMode").GetComponentInChildren<Timer_Help>()!;
        float held = timer.timeRemaining;
        h.Seconds(2);
        Assert.False(timer.IsRunning);
        // Exact equality: not even one tick may pass while the popup is open.
        Assert.Equal(held, timer.timeRemaining);
        // The picture's own bar runs while the popup is open, and stops with it.
        Assert.True(popupBar.IsRunning);
        Assert.True(popupBar.timeRemaining < 59);

        h.CloseHelpPopup("Help-TimeMode");
        Assert.True(timer.IsRunning);
        Assert.False(popupBar.IsRunning);
        h.Seconds(1);
        // One second of play should take about a second off; asking for only half of it leaves
        // room for tick timing.
        Assert.True(timer.timeRemaining < held - 0.5f);
        Assert.Null(h.TutorialOverlay);
        Assert.Equal("GamePlay", h.TopScreen);
    }

    [Fact]
    public void First_challenge_game_shows_the_tutorial_while_the_timer_keeps_running()
    {
        using var h = NewPlayer();
        h.NewGame(GameMode.CHALLENGE);
        Assert.NotNull(h.TutorialOverlay);
        Assert.False(AnyPopupShown(h));
        var timer = h.Game.timeSlider;
        float before = timer.timeRemaining;
        h.Seconds(1);
        Assert.True(timer.IsRunning);
        Assert.True(timer.timeRemaining < before - 0.5f);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_tutorial_tops_the_stack_even_after_it_is_done()
    {
        using var h = NewPlayer("isHelpShown_CLASSIC");
        h.NewGame(GameMode.CLASSIC);
        h.Seconds(HelpClassic.StartDelay + HelpClassic.FadeTime);
        // A copy, so that the stack after the key press is compared with the stack as it was
        // before.
        var stack = h.ScreenStack.ToList();
        Assert.Equal("Help-Classic", stack[^1]);
        h.PressBack();
        h.WaitForInput();
        Assert.False(h.IsShown("Paused"));
        Assert.Equal(stack, h.ScreenStack);

        // A click on the shape ends the tutorial and picks the shape up; a right click puts it back in its own drawing order.
        var shape = h.ShapeIn(0)!;
        h.Tap(shape.SceneObject);
        Assert.True(h.Game.IsHeldByClick);
        h.RightClick(h.ScreenPointOf(shape.SceneObject));
        h.Seconds(0.6);
        Assert.Null(h.TutorialOverlay);
        Assert.False(shape.SceneObject.GetRequiredComponent<Canvas>().OverrideSorting);
        // The overlay is gone but its entry still tops the screen stack, which is why the back key
        // below still does not pause the game.
        Assert.Equal("Help-Classic", h.TopScreen);
        h.WaitForInput();
        h.PressBack();
        h.WaitForInput();
        Assert.False(h.IsShown("Paused"));
    }

    [Fact]
    public void The_tutorial_leaves_the_open_screens_with_its_game_so_the_next_game_has_a_back_key()
    {
        using var h = NewPlayer("isHelpShown_CLASSIC");
        h.NewGame(GameMode.CLASSIC);
        h.Seconds(HelpClassic.StartDelay + HelpClassic.FadeTime);
        h.Tap(h.ShapeIn(0)!.SceneObject);
        h.Seconds(0.6);
        Assert.Null(h.TutorialOverlay);
        Assert.Equal("Help-Classic", h.TopScreen);

        // Home, then Play and Classic: a new gameplay screen, and the back key pauses it.
        h.Tap(h.Find("btn-pause")!);
        h.WaitForInput();
        h.TapOn("Paused", "btn-home");
        // Waits for the old GamePlay object to go as well, so what follows can only find the new
        // game's screen.
        h.Until(() => h.IsShown("MainScreen") && h.Find("GamePlay") == null, what: "the main menu");
        Assert.DoesNotContain("Help-Classic", h.ScreenStack);
        h.NewGame(GameMode.CLASSIC);
        h.WaitForInput();
        h.PressBack();
        h.WaitForInput();
        Assert.True(h.IsShown("Paused"));
    }

    [Fact]
    public void A_game_that_ends_under_the_tutorial_leaves_it_due_for_the_next_game()
    {
        using var h = NewPlayer("isHelpShown_CLASSIC");
        h.NewGame(GameMode.CLASSIC);
        Assert.NotNull(h.TutorialOverlay);
        // Starts over without a shape being touched, so the first tutorial was never completed and
        // its flag must stay unset.
        h.NewGame(GameMode.CLASSIC);
        Assert.NotNull(h.TutorialOverlay);
        Assert.False(h.Preferences.HasKey("isBasicHelpShown"));
        // Exactly one entry: the first game's tutorial took its own entry away, and only the
        // second game's is left.
        Assert.Single(h.ScreenStack, "Help-Classic");
    }

    [Fact]
    public void Time_running_out_under_the_tutorial_takes_it_away_before_the_rescue_offer_and_leaves_it_due()
    {
        using var h = NewPlayer();
        h.NewGame(GameMode.CHALLENGE);
        Assert.NotNull(h.TutorialOverlay);
        // CHALLENGE keeps its timer running under the tutorial, so one second left is enough to
        // end the game while the overlay is still up.
        h.Game.timeSlider.SetTime(1);
        h.Until(() => h.IsShown("Rescue"), what: "the rescue offer");
        Assert.Null(h.TutorialOverlay);
        Assert.False(h.Game.isHelpOnScreen);
        Assert.False(h.Preferences.HasKey("isBasicHelpShown"));
    }

    /// <summary>Seconds after the hand's cycle first starts → where the hand is: at the shape, at the board, or on its way.</summary>
    [Theory]
    [InlineData(0.5, "shape")]
    [InlineData(1.5, "moving")]
    [InlineData(2.5, "board")]
    [InlineData(3.25, "moving")]
    [InlineData(4.0, "shape")]
    [InlineData(6.0, "board")]
    [InlineData(7.5, "shape")]
    public void The_hand_waits_at_the_shape_moves_to_the_board_waits_and_comes_back_every_three_and_a_half_seconds(double time, string where)
    {
        using var h = NewPlayer("isHelpShown_CLASSIC");
        h.NewGame(GameMode.CLASSIC, waitForShapes: false);
        // Stops at the frame where the hand turns active, which is the moment the times below are
        // counted from.
        h.Until(() => h.Hand is { ActiveSelf: true }, what: "the hand");
        var help = h.TutorialOverlay!.GetRequiredComponent<HelpClassic>();
        var container = h.Container(0).WorldPosition;
        var board = h.Game.SceneObject.Find("Game-Content")!.WorldPosition;
        // The hand rests a little right of and below the centre of the first shape's container,
        // and at the centre of the board.
        Assert.Equal(new Vector2(container.X + 0.2f, container.Y - 0.4f), help.firstPosition);
        Assert.Equal(new Vector2(board.X, board.Y), help.secondPosition);

        // The cycle starts once the fade is over, so the fade is added to each time. Times beyond
        // 3.5 s fall in a later cycle: 4.0 is 0.5 s into the second, 6.0 is 2.5 s into it, and 7.5
        // is 0.5 s into the third.
        h.Seconds(HelpClassic.FadeTime + time);
        var p = h.Hand!.WorldPosition;
        float toShape = Vector2.Distance(new Vector2(p.X, p.Y), help.firstPosition);
        float toBoard = Vector2.Distance(new Vector2(p.X, p.Y), help.secondPosition);
        // At rest the hand must be within a thousandth of a unit of its place; on its way it must
        // be more than a tenth from both, so a hand that has barely left does not pass as moving.
        switch (where)
        {
            case "shape": Assert.True(toShape < 1e-3f, $"{toShape} from the shape"); break;
            case "board": Assert.True(toBoard < 1e-3f, $"{toBoard} from the board"); break;
            default: Assert.True(toShape > 0.1f && toBoard > 0.1f, $"{toShape} / {toBoard}"); break;
        }
    }

    /// <summary>With reduced motion the hand keeps the same cycle but steps between its two places: it is never seen on its way.</summary>
    [Fact]
    public void With_reduced_motion_the_hand_steps_from_the_shape_to_the_board_without_sliding()
    {
        using var h = NewPlayer("isHelpShown_CLASSIC", "ReducedMotion");
        h.NewGame(GameMode.CLASSIC, waitForShapes: false);
        h.Until(() => h.Hand is { ActiveSelf: true }, what: "the hand");
        var help = h.TutorialOverlay!.GetRequiredComponent<HelpClassic>();
        h.Seconds(HelpClassic.FadeTime);
        var places = new List<string>();
        // 420 frames at 60 a second make 7 s, two whole cycles. Looking at each frame means that
        // even a single frame spent between the two places is caught.
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            var p = h.Hand!.WorldPosition;
            var at = new Vector2(p.X, p.Y);
            string place = Vector2.Distance(at, help.firstPosition) < 1e-3f ? "shape"
                : Vector2.Distance(at, help.secondPosition) < 1e-3f ? "board" : "between";
            // Only changes of place are added, so a long wait gives one entry and any "between"
            // would break the expected list.
            if (places.Count == 0 || places[^1] != place) places.Add(place);
            h.Frames(1);
        }
        // Two cycles of 3.5 s: at the shape for 2 s, on the board for 1.5 s.
        Assert.Equal(["shape", "board", "shape", "board"], places);
    }

    [Theory]
    [InlineData(10, 100, 60)]
    [InlineData(10, -20, 0)]
    [InlineData(10, 5, 15)]
    public void The_help_bar_keeps_added_time_within_its_length(int start, int added, int expected)
    {
        using var h = GameHarness.Start();
        var timer = HelpBar(h);
        timer.SetTime(start);
        // The result is held between 0 and 60: 10 + 100 becomes 60, 10 - 20 becomes 0, and 10 + 5
        // stays 15.
        timer.AddSeconds(added);
        Assert.Equal(expected, timer.GetRemainingTime());
    }

    [Fact]
    public void The_help_bar_runs_down_a_tenth_per_tick_and_keeps_its_last_fill_once_empty()
    {
        using var h = GameHarness.Start();
        var timer = HelpBar(h);
        h.Seconds(0.25);
        Assert.Equal(59, timer.GetRemainingTime());
        // Two ticks of a tenth have taken 60 down to 59.8, which the picture shows to three
        // decimals while the whole-second reading already says 59.
        Assert.Equal(59.8f / 60, timer.imageProgress!.FillAmount, 3);

        // One second is left, and 1.05 s is enough to use it up. The fill then stays at a small
        // value above zero, below 0.01 or 0.6 s of the 60, and must not move again.
        timer.SetTime(0);
        timer.AddSeconds(1);
        h.Seconds(1.05);
        float last = timer.imageProgress.FillAmount;
        Assert.True(last > 0 && last < 0.01f, last.ToString(CultureInfo.InvariantCulture));
        h.Seconds(0.5);
        Assert.Equal(last, timer.imageProgress.FillAmount);

        timer.PauseTimer();
        float paused = timer.timeRemaining;
        h.Seconds(0.5);
        Assert.Equal(paused, timer.timeRemaining);
    }

    private static Timer_Help HelpBar(GameHarness h)
    {
        h.Frames(1);
        var bar = new SceneObject(h.World, "HelpBar");
        var fill = bar.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        var timer = bar.AddComponent<Timer_Help>();
        // Set before the caller runs any frame, so the first tick already has a picture to fill.
        timer.imageProgress = fill;
        return timer;
    }
}
