/*
 * Opens a screen in a given language and checks that two neighbouring buttons get the same drawn
 * text size. The harness supplies the live screen, Label picks each button's Text, and a
 * TextRenderer over the located fonts works out the size through the world's camera.
 */
using Quadrant.Desktop.Rendering;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;
using Quadrant.Testing;

namespace Quadrant.Tests.Desktop;

/// <summary>The words of buttons set side by side, at the size the window's text drawing gives them.</summary>
public sealed class SideBySideTextTests
{
    [Theory]
    [InlineData("tr", GameHarness.GameOverName, "btn-home", "btn-replay")] // "Ana Menü" / "Tekrar Oyna"
    [InlineData("de", GameHarness.GameOverName, "btn-home", "btn-replay")]
    [InlineData("ru", GameHarness.GameOverName, "btn-home", "btn-replay")]
    [InlineData("ru", "Settings", "btn-theme", "btn-accessibility")]
    [InlineData("de", GameHarness.RescueName, "btn-video", "btn-coins")]
    [InlineData("ru", GameHarness.RescueName, "btn-video", "btn-coins")]
    [InlineData("tr", GameHarness.RescueName, "btn-video", "btn-coins")]
    [InlineData("de", "Controls", "btn-key-Drop-0", "btn-key-PutBack-0")] // "Enter" beside "Backspace"
    public void Buttons_side_by_side_draw_their_words_at_one_size(string language, string screen, string left, string right)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        using var entered = h.World.Enter();
        LocalizationManager.Instance.SetLanguage(language);
        // The game over screen is reached through the game's own event, the others by name. The
        // language is set before either, so the screen opens with its words already in that
        // language.
        if (screen == GameHarness.GameOverName) h.Game.OnGameOver();
        else h.OpenScreen(screen);
        h.Seconds(1);
        var a = Label(h, screen, left);
        var b = Label(h, screen, right);
        using var fonts = new FontSet(FontLocator.Locate(new MemoryLog()), new MemoryLog());
        var renderer = new TextRenderer(fonts);
        int sizeA = renderer.DrawnSize(a, h.World.Camera), sizeB = renderer.DrawnSize(b, h.World.Camera);
        // Two sizes of zero would also be equal, so the comparison alone could pass with nothing
        // drawn.
        Assert.True(sizeA > 0);
        Assert.Equal(sizeA, sizeB);
    }

    private static Text Label(GameHarness h, string screen, string button) =>
        h.Find(screen)!.FindDeep(button)!.GetComponentInChildren<Text>()!;
}
