/*
 * Samples one moving part of each help popup's picture 24 times across two loop periods, then
 * turns reduced motion on and requires the pose to hold for a second. The second dozen samples
 * must equal the first, and taking them must allocate nothing.
 */
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Effects;
using Quadrant.Game.Screens.Help;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

[Collection(nameof(RunsAlone))]
public class HelpSceneLoopTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC, "Help-Classic-Mode", "isBasicHelpShown")]
    [InlineData(GameMode.TIMED, "Help-TimeMode", "isBasicHelpShown")]
    [InlineData(GameMode.BLAST, "Help-Bomb-Mode", "isBasicHelpShown")]
    [InlineData(GameMode.ADVANCE, "Help-Advance-Mode", "isBasicHelpShown")]
    public void A_help_popups_picture_plays_its_scene_in_a_loop_without_allocating_and_stands_still_under_reduced_motion(GameMode mode, string popup, string flag)
    {
        using var h = HelpTests.NewPlayer(flag);
        h.NewGame(mode);
        Assert.True(h.IsShown(popup));
        var loop = h.Screen(popup).GetComponentInChildren<HelpSceneLoop>()!;
        var moving = loop.Mover ?? loop.Parts[0];
        string Pose() => $"{moving.LocalPosition.Y:0.0}/{moving.LocalScale.X:0.00}/{loop.Counter?.Value}";

        // Sampled across two loops: the picture changes within a loop and the second loop repeats the first.
        h.Seconds(0.5);
        // The loop stores raw values in arrays made beforehand, and the strings are built only
        // after the count is taken, because formatting allocates and would spoil the zero.
        var ys = new float[24];
        var scales = new float[24];
        var counts = new string?[24];
        long before = ThreadAllocations.Start();
        for (int i = 0; i < 24; i++)
        {
            ys[i] = moving.LocalPosition.Y;
            scales[i] = moving.LocalScale.X;
            counts[i] = loop.Counter?.Value;
            // A twelfth of a period per step puts samples i and i + 12 exactly one loop apart.
            h.Seconds(HelpSceneLoop.Period / 12);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var poses = Enumerable.Range(0, 24).Select(i => $"{ys[i]:0.0}/{scales[i]:0.00}/{counts[i]}").ToList();
        var first = poses[..12];
        var second = poses[12..];
        Assert.True(first.Distinct().Count() > 2, string.Join(" ", first));
        Assert.Equal(first, second);
        Assert.Equal(0, allocated);

        h.Preferences.SetInt(MotionPreference.Key, 1);
        h.Frames(1);
        string still = Pose();
        h.Seconds(1);
        Assert.Equal(still, Pose());
        // A pose ends in scale and counter, so this requires the part to rest at its full scale of
        // 1.00.
        Assert.EndsWith("1.00/" + loop.Counter?.Value, still);
    }
}
