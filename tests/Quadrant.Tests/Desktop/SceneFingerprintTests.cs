/*
 * Starts the game in a harness, lets the main menu settle and compares the numbers one
 * SceneFingerprint gives for its world. The first half shows that frames passing alone leave the
 * number as it was. The second half runs a table of edits to the scene, taking the number on both
 * sides of each, and ends with a different window size.
 */
using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Testing;

namespace Quadrant.Tests.Desktop;

/// <summary>The window skips a frame when the fingerprint of what it would draw is unchanged; any visible change must show in it.</summary>
public class SceneFingerprintTests
{
    [Fact]
    public void The_idle_main_menu_keeps_its_fingerprint_and_every_visible_change_alters_it()
    {
        using var h = GameHarness.Start();
        h.Seconds(3);
        var fingerprint = new SceneFingerprint();
        int idle = fingerprint.Of(h.World, 540, 960);
        h.Frames(30);
        Assert.Equal(idle, fingerprint.Of(h.World, 540, 960));

        var text = h.World.FindObjectOfType<Text>()!;
        var image = h.World.FindObjectOfType<Image>()!;
        var changes = new (string What, Action Change, Action Undo)[]
        {
            ("text", () => text.Value += "!", () => text.Value = text.Value[..^1]),
            ("text colour", () => text.Color = new Color(1, 0, 0, 1), () => { }),
            ("image moved", () => image.SceneObject.LocalPosition += new System.Numerics.Vector3(0.01f, 0, 0), () => { }),
            ("image picture", () => image.Sprite = new Sprite("other", 1, 1, new byte[4]), () => { }),
            ("image hidden", () => image.SceneObject.SetActive(false), () => image.SceneObject.SetActive(true)),
        };
        foreach (var (what, change, undo) in changes)
        {
            // Taken anew on each pass, because three of the undo actions do nothing: the red text,
            // the shifted image and the swapped sprite stay in the scene while later changes are
            // tried.
            int before = fingerprint.Of(h.World, 540, 960);
            change();
            Assert.True(before != fingerprint.Of(h.World, 540, 960), $"{what}: the change leaves the fingerprint as it was");
            undo();
        }
        Assert.NotEqual(fingerprint.Of(h.World, 540, 960), fingerprint.Of(h.World, 1080, 1920));
    }
}
