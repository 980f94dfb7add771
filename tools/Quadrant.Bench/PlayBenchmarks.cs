using System.Diagnostics;
using System.Numerics;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Bench;

/// <summary>The costs of play itself: the placement test, a whole move, and a frame while a shape is dragged.</summary>
public static class PlayBenchmarks
{
    private static readonly string[] HalfFull =
    [
        "XXXX....", "X.X.X.X.", "XX..XX..", "....XXXX",
        "X..X.X..", ".XX..XX.", "XXX.....", ".X.X.X.X",
    ];

    public static void Run(ResultTable table)
    {
        PlacementTest(table);
        WholeMove(table);
        Dragging(table);
    }

    private static GameHarness ClassicGame()
    {
        var h = GameHarness.Start();
        h.NewGame(GameMode.CLASSIC);
        return h;
    }

    /// <summary>The preview test on a half-full board, for a 2 × 2 square over every cell in turn.</summary>
    private static void PlacementTest(ResultTable table)
    {
        using var h = ClassicGame();
        h.SetBoard(HalfFull);
        h.SetShapes(9, -1, -1);
        h.HoldShapeOver(0, 3, 3);
        var game = h.Game;
        const int rounds = 20_000;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < rounds; i++) game.CanPlaceShape(h.Cell(i % 8, i / 8 % 8).SceneObject);
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / rounds;
        table.Add("µs per placement test, half-full board", HeadlessBenchmarks.F(us, "0.00"), "");
        h.ReleasePointer();
    }

    /// <summary>Frame time from the release of a shape that completes a row until the containers are refilled.</summary>
    private static void WholeMove(ResultTable table)
    {
        const int moves = 200;
        double totalMs = 0;
        using var h = ClassicGame();
        for (int i = 0; i < moves; i++)
        {
            h.SetBoard("XXXXXXX.", "........", "........", "........", "........", "........", "........", "........");
            h.SetShapes(0, 0, 0);
            h.HoldShapeOver(0, 0, 7);
            h.World.Input.PointerUp(new Vector2(0, 0));
            long t0 = Stopwatch.GetTimestamp();
            // From the drop to the refill: the check at 0.1 s, the staggered clearing, the refill.
            for (int f = 0; f < 30; f++) h.World.Step(GameHarness.FrameTime);
            totalMs += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            h.Seconds(1);
        }
        table.Add("ms of frame time per whole move, drop to refill", HeadlessBenchmarks.F(totalMs / moves, "0.000"), "");
    }

    /// <summary>A shape held over the board and moved every frame, back and forth across it.</summary>
    private static void Dragging(ResultTable table)
    {
        using var h = ClassicGame();
        h.SetShapes(9, -1, -1);
        h.HoldShapeOver(0, 3, 3);
        var left = h.ScreenPointOfWorld(h.CellWorld(5, 0));
        var right = h.ScreenPointOfWorld(h.CellWorld(5, 6));
        int frame = 0;
        Action step = () =>
        {
            float t = (frame++ % 120) / 119f;
            h.World.Input.PointerMove(Vector2.Lerp(left, right, t < 0.5f ? t * 2 : 2 - t * 2));
            h.World.Step(GameHarness.FrameTime);
        };
        for (int i = 0; i < 600; i++) step();
        var stats = FrameStats.Measure(HeadlessBenchmarks.Frames, step);
        table.Add("headless ms/frame, dragging a shape (mean)", HeadlessBenchmarks.F(stats.MeanMs, "0.0000"), "well under 0.1 ms");
        table.Add("headless bytes/frame, dragging a shape", HeadlessBenchmarks.F(stats.BytesPerFrame, "0.0"), "0");
    }
}
