using System.Globalization;
using Quadrant.Game.Core.Play;
using Quadrant.Testing;

namespace Quadrant.Bench;

/// <summary>Frame costs of the real game run headlessly, as the window would step it.</summary>
public static class HeadlessBenchmarks
{
    public const int Frames = 10_000;

    public static void Run(ResultTable table)
    {
        Idle(table);
        Clearing(table);
    }

    private static void Idle(ResultTable table)
    {
        using var h = GameHarness.Start();
        // Runs the opening seconds first, so that start-up work is not in the figure.
        h.Seconds(3);
        Report(table, "main menu", FrameStats.Measure(Frames, () => h.World.Step(GameHarness.FrameTime)));
        h.NewGame();
        h.Seconds(3);
        Report(table, "idle game screen", FrameStats.Measure(Frames, () => h.World.Step(GameHarness.FrameTime)));
    }

    /// <summary>Every 20 frames one row of the board is filled and cleared with the clearing animation.</summary>
    private static void Clearing(ResultTable table)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.Seconds(3);
        using var entered = h.World.Enter();
        var grid = GamePlay.Instance.blockGrid;
        var sprite = GamePlay.Instance.BombSprite;
        int frame = 0;
        Action step = () =>
        {
            if (frame % 20 == 0)
            {
                int row = frame / 20 % 8;
                for (int c = 0; c < 8; c++)
                {
                    var cell = grid[row * 8 + c];
                    cell.SetBlockImage(sprite, 1);
                    cell.ClearBlock();
                }
            }
            frame++;
            h.World.Step(GameHarness.FrameTime);
        };
        for (int i = 0; i < 1000; i++) step(); // fills the tween and call pools
        var stats = FrameStats.Measure(Frames, step);
        Report(table, "board that keeps clearing", stats);
    }

    private static void Report(ResultTable table, string what, FrameStats stats)
    {
        table.Add($"headless ms/frame, {what} (mean)", F(stats.MeanMs, "0.0000"), "well under 0.1 ms");
        table.Add($"headless ms/frame, {what} (p99)", F(stats.P99Ms, "0.0000"), "");
        table.Add($"headless bytes/frame, {what}", F(stats.BytesPerFrame, "0.0"), "0");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    internal static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
