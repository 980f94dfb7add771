/*
 * Drives the menu screens by button and checks what each press leaves behind: analytics names, the
 * click sound, the screen stack, opened addresses and the quit request. Tests start through
 * StartWithClick, which supplies the clip that makes a click visible in the recorded one-shots.
 * WaitForInput stands between actions because a press that comes too soon after another can be
 * refused by the input gate. Where a test compares recordings made after some setup, it clears
 * them just before the tap.
 */
using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class MenuScreenTests
{
    private static GameHarness StartWithClick(HarnessOptions? options = null)
    {
        var h = GameHarness.Start(options);
        h.Frames(1);
        // This scope ends when the method returns, so a test that goes on to use Instance members
        // enters the world again itself.
        using var entered = h.World.Enter();
        // Eight zero samples are enough, since the tests compare only the clip's name.
        AudioManager.Instance.clickSound = new AudioClip("click", new short[8]);
        return h;
    }

    /// <summary>
    /// Columns are the screen, the button, a comma list of expected events, whether the click
    /// sounds, and the stack from bottom to top. A screen opened from Settings may replace it or
    /// lie over it: btn-language leaves MainScreen,SelectLanguage, while btn-dealing leaves
    /// MainScreen,Settings,HowPiecesAreDealt.
    /// </summary>
    [Theory]
    [InlineData("MainScreen", "btn-play", "", true, "MainScreen,SelectMode")]
    [InlineData("MainScreen", "btn-settings", "SettingsButtonClick", true, "MainScreen,Settings")]
    [InlineData("MainScreen", "btn-language", "LanguageButtonClick", true, "MainScreen,SelectLanguage")]
    [InlineData("MainScreen", "btn-stats", "", true, "MainScreen,Statistics")]
    [InlineData("MainScreen", "btn-messages", "MessagesButtonClick", true, "MainScreen,WhatsNew")]
    [InlineData("MainScreen", "btn-leaderboard", "LeaderboardButtonClick", true, "MainScreen,Records")]
    [InlineData("MainScreen", "btn-share", "", true, "MainScreen")]
    [InlineData("MainScreen", "btn-rate", "", false, "MainScreen")]
    [InlineData("SelectMode", "btn-close", "", true, "MainScreen")]
    [InlineData("Settings", "btn-close", "", true, "MainScreen")]
    [InlineData("Settings", "btn-language", "", false, "MainScreen,SelectLanguage")]
    [InlineData("Settings", "btn-theme", "CurrentTheme_theme1", false, "MainScreen,SelectTheme")]
    [InlineData("SelectLanguage", "btn-close", "", true, "MainScreen")]
    [InlineData("SelectTheme", "btn-close", "", true, "MainScreen")]
    [InlineData("SelectTheme", "btn-done", "", true, "MainScreen")]
    [InlineData("Quit-Confirm-Game", "btn-stay", "", true, "MainScreen")]
    [InlineData("Statistics", "btn-close", "", true, "MainScreen")]
    [InlineData("Records", "btn-close", "", true, "MainScreen")]
    [InlineData("WhatsNew", "btn-close", "", true, "MainScreen")]
    [InlineData("HowPiecesAreDealt", "btn-close", "", true, "MainScreen")]
    [InlineData("Settings", "btn-dealing", "", true, "MainScreen,Settings,HowPiecesAreDealt")]
    [InlineData("Statistics", "btn-stats-blast", "", true, "MainScreen,Statistics")]
    public void Each_menu_button_clicks_opens_and_reports_as_its_row_says(string screen, string button, string events, bool click, string stackAfter)
    {
        using var h = StartWithClick();
        using var entered = h.World.Enter();
        if (screen != "MainScreen") h.OpenScreen(screen);
        h.WaitForInput();
        // Cleared after the screen has opened, so that only the tap below can add to either list.
        h.Analytics.Events.Clear();
        h.Audio.OneShots.Clear();

        h.TapOn(screen, button);
        h.WaitForInput();

        // Dropping empty entries turns "" into an empty list; a plain Split would give one empty
        // name and the rows without events would fail.
        Assert.Equal(events.Split(',', StringSplitOptions.RemoveEmptyEntries), h.Analytics.Names());
        Assert.Equal(click ? ["click"] : [], h.Audio.OneShots.Select(s => s.Clip));
        Assert.Equal(stackAfter.Split(','), h.ScreenStack);
        foreach (var name in stackAfter.Split(',')) Assert.True(h.IsShown(name));
    }

    [Fact]
    public void The_option_panel_language_button_is_not_gated_and_lists_the_screen_once()
    {
        using var h = StartWithClick();
        using var entered = h.World.Enter();
        var button = h.Screen("MainScreen").FindDeep("btn-language")!.GetComponent<Quadrant.Engine.UI.Button>()!;
        // Click is called on the component itself, so the second call reaches the button even
        // though SelectLanguage has opened over it. Both calls report and sound, yet the stack
        // gains one entry.
        button.Click();
        h.Seconds(0.1);
        button.Click();
        Assert.Equal(["LanguageButtonClick", "LanguageButtonClick"], h.Analytics.Names());
        Assert.Equal(2, h.Audio.OneShots.Count);
        Assert.Equal(["MainScreen", "SelectLanguage"], h.ScreenStack);
    }

    /// <summary>
    /// The first row uses the settings the harness starts with. The second gives an address that is
    /// not a web address, and the third is XML cut off before its closing tags; both must open
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "https://www.example.com/quadrant/review")]
    [InlineData("<settings><ReviewURL_Google>javascript:alert(1)</ReviewURL_Google></settings>", null)]
    [InlineData("<settings><ReviewURL_Google>https://example.org/r", null)]
    public void Rate_on_the_settings_opens_the_review_page_of_the_build_and_nothing_but_a_web_address(string? settings, string? opened)
    {
        var options = settings == null ? null : new HarnessOptions { AdjustContent = r => r.RegisterText("settings", () => settings) };
        using var h = StartWithClick(options);
        using var entered = h.World.Enter();
        h.OpenScreen("Settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-rate");
        Assert.Equal(opened == null ? [] : [opened], h.Platform.OpenedUrls);
        // The click sounds in the refused rows too, which shows that the button was reached and
        // only the address was turned down.
        Assert.Equal(["click"], h.Audio.OneShots.Select(s => s.Clip));
    }

    [Fact]
    public void Quit_on_the_confirmation_asks_the_platform_to_end_the_game()
    {
        using var h = StartWithClick();
        using var entered = h.World.Enter();
        // Back on the main menu opens the confirmation; that alone must not request the end of the
        // game.
        h.PressBack();
        h.WaitForInput();
        Assert.False(h.Platform.QuitRequested);
        h.TapOn("Quit-Confirm-Game", "btn-quit");
        Assert.True(h.Platform.QuitRequested);
    }

    [Fact]
    public void A_refused_gate_leaves_the_mode_and_the_screens_alone()
    {
        using var h = StartWithClick();
        using var entered = h.World.Enter();
        h.OpenScreen("SelectMode");
        h.WaitForInput();
        // A granted canInput closes the gate, and no time passes before the click below, so that
        // click meets a closed gate.
        Assert.True(Quadrant.Game.Services.Input.InputManager.Instance.canInput(0.25f, true));
        h.Screen("SelectMode").FindDeep("btn-blast")!.GetComponent<Quadrant.Engine.UI.Button>()!.Click();
        Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
        Assert.Equal(["MainScreen", "SelectMode"], h.ScreenStack);
        Assert.Empty(h.Audio.OneShots);
    }
}
