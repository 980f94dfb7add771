/*
 * Starts the game at several screen sizes and checks which side the canvas scaler matches after
 * one frame.
 */
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

public class DisplayFittingTests
{
    /// <summary>
    /// The limit itself is excluded: 1860/1000 is exactly 1.86 and still gives 1, while 2340/1080
    /// is about 2.17 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1000, 1860, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void Only_screens_taller_than_1_86_scale_the_layout_by_width(int width, int height, float match)
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = width, ScreenHeight = height });
        using var entered = h.World.Enter();
        h.Frames(1);
        Assert.Equal(match, GameController.Instance.UICanvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }
}
