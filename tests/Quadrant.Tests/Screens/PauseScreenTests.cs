/*
 * Checks that the pause screen stops the game clock, and that closing it, going home and resetting
 * each lead on correctly. The pause button and the back key both open it, but only the back key
 * puts Paused on the screen stack, which changes what the next back press does. The clock is read
 * through h.Game.timeSlider, and h.Game gives a different object after a reset. WaitForInput
 * separates the taps, and the last test leaves it out to show that early taps are ignored.
 */
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class PauseScreenTests
{
    private static void OpenPause(GameHarness h, bool byButton)
    {
        if (byButton) h.Tap("btn-pause");
        else h.PressBack();
    }

    /// <summary>
    /// The two modes tested both ways are the ones with a running clock; the others are opened one
    /// way each.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TIMED, true)]
    [InlineData(GameMode.TIMED, false)]
    [InlineData(GameMode.CHALLENGE, true)]
    [InlineData(GameMode.CHALLENGE, false)]
    [InlineData(GameMode.CLASSIC, true)]
    [InlineData(GameMode.BLAST, false)]
    [InlineData(GameMode.ADVANCE, true)]
    public void The_clock_stands_still_while_the_pause_screen_is_shown_and_closing_continues_the_game(GameMode mode, bool byButton)
    {
        using var h = GameHarness.Start();
        h.NewGame(mode);
        h.WaitForInput();
        var timer = h.Game.timeSlider;
        // Copied to a list, so the comparison does not depend on what happens to the stack later.
        var stackBefore = h.ScreenStack.ToList();

        OpenPause(h, byButton);
        float atPause = timer.timeRemaining;
        Assert.True(h.IsShown("Paused"));
        Assert.False(timer.IsRunning);
        // Opened by the button, the screen is shown but not listed.
        Assert.Equal(byButton ? stackBefore : [.. stackBefore, "Paused"], h.ScreenStack);

        h.Seconds(30);
        h.TapOn("Paused", "btn-close");
        // Still standing while the window closes.
        h.Seconds(0.15);
        Assert.True(h.IsShown("Paused"));
        // Compared exactly: thirty seconds of pause and the closing animation must not take even
        // one frame off the clock.
        Assert.Equal(atPause, timer.timeRemaining);
        h.WaitForInput();

        Assert.False(h.IsShown("Paused"));
        Assert.Equal(stackBefore, h.ScreenStack);
        Assert.Equal(mode.HasTimer(), timer.IsRunning);
        // In a mode without a timer the value stays at its starting 60 throughout.
        if (!mode.HasTimer()) Assert.Equal(60f, timer.timeRemaining);
        else
        {
            h.Seconds(1);
            // One second of play with 0.2 seconds of slack either way: a pause at 58 must now read
            // between 56.8 and 57.2.
            Assert.InRange(timer.timeRemaining, atPause - 1.2f, atPause - 0.8f);
        }
    }

    [Fact]
    public void Opened_by_the_button_the_first_back_press_brings_the_pause_screen_to_the_top_and_the_second_closes_it()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        h.WaitForInput();
        h.Tap("btn-pause");
        h.WaitForInput();
        // Paused is not in the list yet, so this press adds it and leaves the screen open. Only
        // the next press finds it on top and closes it.
        h.PressBack();
        Assert.Equal("Paused", h.TopScreen);
        Assert.True(h.IsShown("Paused"));
        h.WaitForInput();
        h.PressBack();
        h.WaitForInput();
        Assert.False(h.IsShown("Paused"));
        Assert.True(h.Game.timeSlider.IsRunning);
    }

    [Fact]
    public void Home_leaves_the_game_unsaved_for_the_main_menu_and_the_next_timed_game_pauses_and_continues()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        h.WaitForInput();
        h.PressBack();
        h.WaitForInput();
        h.TapOn("Paused", "btn-home");
        h.WaitForInput();

        Assert.Null(h.Find("GamePlay"));
        Assert.False(h.IsShown("Paused"));
        Assert.Equal("MainScreen", h.TopScreen);
        Assert.Null(h.SavedGame(GameMode.TIMED));
        // Back opens the quit confirmation and the second press closes it again, so the new game
        // starts from the plain main menu.
        h.PressBack();
        Assert.Equal("Quit-Confirm-Game", h.TopScreen);
        h.WaitForInput();
        h.PressBack();
        h.WaitForInput();

        // This game has a clock of its own, so pausing and continuing must act on it and not on
        // the one that went with the old game.
        h.StartGame(GameMode.TIMED);
        h.Seconds(1);
        h.Tap("btn-pause");
        Assert.False(h.Game.timeSlider.IsRunning);
        h.WaitForInput();
        h.TapOn("Paused", "btn-close");
        h.WaitForInput();
        Assert.True(h.Game.timeSlider.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_starts_the_mode_again_from_nothing_even_after_a_trip_to_the_background(bool wentToBackground)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.CHALLENGE);
        // A block, a score and a shortened clock give the reset something to lose. The second
        // block is placed after the trip to the background, so the board differs from what it was
        // then.
        h.Cell(2, 3).ConvertToFilledBlock(4);
        h.Scores.AddScore(500, false);
        h.Game.timeSlider.timeRemaining = 33.4f;
        if (wentToBackground)
        {
            h.SendToBackground();
            h.BringToForeground();
        }
        h.Cell(7, 7).ConvertToFilledBlock(4);
        h.WaitForInput();
        var oldGame = h.Game;

        h.Tap("btn-pause");
        h.WaitForInput();
        h.TapOn("Paused", "btn-reset");
        // Long enough for the new game to exist, short enough that its clock has hardly moved;
        // hence the range of 59.75 to 60 below. A clock carried over from 33.4 would fail it.
        h.Seconds(0.2);
        var newGame = h.Game;
        Assert.NotSame(oldGame, newGame);
        Assert.False(oldGame.IsAlive);
        float timeAtNewStart = newGame.timeSlider.timeRemaining;
        h.WaitForInput();

        Assert.False(h.IsShown("Paused"));
        Assert.True(newGame.timeSlider.IsRunning);
        Assert.Equal("........", h.BoardRows()[2]);
        Assert.Equal("........", h.BoardRows()[7]);
        Assert.Equal(0, h.Scores.Score);
        Assert.InRange(timeAtNewStart, 60 - 0.25f, 60);
        // Nothing may remain saved after the reset, including from the trip to the background.
        Assert.Null(h.SavedGame(GameMode.CHALLENGE));
    }

    [Fact]
    public void A_button_pressed_while_the_input_gate_is_closed_does_nothing()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        h.WaitForInput();
        h.Tap("btn-pause");
        // The tap on the pause button has just closed the gate, so home is refused here, and so is
        // close 0.05 seconds later. The game is still there and the pause screen still open.
        h.TapOn("Paused", "btn-home");
        h.Seconds(0.05);
        h.TapOn("Paused", "btn-close");
        h.WaitForInput();
        Assert.True(h.IsShown("Paused"));
        Assert.NotNull(h.Find("GamePlay"));
        Assert.False(h.Game.timeSlider.IsRunning);
    }
}
