using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>The check itself, on the main menu with faults put in on purpose: each is found and named, and only while it shows.</summary>
public sealed class LegibilityCheckTests
{
    [Fact]
    public void Faint_overlapping_overflowing_and_spilling_texts_are_named_with_their_figures()
    {
        using var fonts = ScreenLegibilityTests.Fonts();
        var check = new LegibilityCheck(new TextRenderer(fonts), (_, _) => false);
        using var h = GameHarness.Start(ScreenTour.Options(540, 960));
        using var entered = h.World.Enter();
        h.Seconds(1);
        var clean = new List<string>();
        check.Look(h, "menu", clean);
        Assert.Empty(clean);

        var menu = h.Screen("MainScreen");
        var play = menu.FindDeep("btn-play")!;
        // Light grey on the light theme's pale backdrop, low on the screen where nothing else is.
        UiBuilder.Label(menu, "Faint", "Hard to read", 26, new Color(0.8f, 0.82f, 0.85f), 0, -600, 400, 50);
        var over = UiBuilder.Label(play.Parent!, "Over", "On top of Play", 30, new Color(0.1f, 0.1f, 0.1f), 0, 0, 300, 50);
        over.SceneObject.AnchoredPosition = play.AnchoredPosition;
        var wide = UiBuilder.Label(menu, "Wide", "A sentence far too long for the narrow room it was given", 30, new Color(0.1f, 0.1f, 0.1f), 0, 560, 120, 40);
        wide.ShrinkToFit = false;
        // Room enough of its own, but wider than the button it is on.
        UiBuilder.Label(play, "Spill", "Words running far past both edges of the Play button", 28, new Color(0.1f, 0.1f, 0.1f), 0, 0, 900, 40);
        h.Frames(1);

        var found = new List<string>();
        check.Look(h, "menu", found);
        string all = string.Join("\n", found);
        Assert.True(found.Exists(f => f.StartsWith("menu: Faint 'Hard to read' reads 1.", StringComparison.Ordinal) && f.EndsWith("below 4.5:1", StringComparison.Ordinal)), all);
        Assert.True(found.Exists(f => f.Contains("btn-play overlaps Content/Over 'On top of Play'", StringComparison.Ordinal)), all);
        Assert.True(found.Exists(f => f.Contains("Wide 'A sentence far too long", StringComparison.Ordinal) && f.Contains("leaves its room", StringComparison.Ordinal)), all);
        Assert.True(found.Exists(f => f.Contains("btn-play/Spill 'Words running", StringComparison.Ordinal) && f.Contains("spills out of btn-play", StringComparison.Ordinal)), all);
        // Everything else found is about the widgets put in, too (the long line also runs into the coin pill).
        Assert.All(found, f => Assert.Matches("Faint|Over|Wide|Spill", f));

        // Under a popup's dimming the menu is not what the player reads: nothing of it is reported.
        h.OpenScreen("Quit-Confirm-Game");
        h.Seconds(0.8);
        var underPopup = new List<string>();
        check.Look(h, "quit", underPopup);
        Assert.Empty(underPopup);
    }
}
