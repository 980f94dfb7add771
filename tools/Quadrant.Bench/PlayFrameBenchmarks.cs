using System.Diagnostics;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Bench;

/// <summary>
/// Frames of real play through the pointer, headless: whole moves that clear one line and eight lines
/// (drag, drop, the board check, the clearing, the score count and popup, the refill and its slide), so the
/// board keeps clearing as a player makes it clear. The board and the offered shape are set between moves,
/// outside the measured frames.
/// </summary>
public static class PlayFrameBenchmarks
{
    private const int WarmUpMoves = 300;
    private const int MeasuredMoves = 300;
    // Frames a measured move takes: the drag (down, 8 moves, up) and 1.5 s for the rest.
    private const int DragFrames = 10;
    private const double SettleSeconds = 1.5;

    public static void Run(ResultTable table)
    {
        string[] eight = ["XXXXXXXX", "XXXXXXXX", "XXXXXXXX", "XXX..XXX", "XXX..XXX", "XXXXXXXX", "XXXXXXXX", "XXXXXXXX"];
        foreach (bool saves in new[] { true, false })
        {
            Moves(table, "1-line clear", 0, 0, 7, ["XXXXXXX."], saves);
            Moves(table, "8-line clear", 9, 3, 3, eight, saves);
        }
        CoinCounts(table);
    }

    /// <summary>The coin label counting to a new balance over its 50 frames, again and again (the count is started outside the measured frames).</summary>
    private static void CoinCounts(ResultTable table)
    {
        const int Counts = 200, FramesPerCount = 50;
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var label = h.PlaceCoinBalance();
        h.Frames(60);
        long bytes = 0;
        for (int i = 0; i < 2 * Counts; i++)
        {
            label.OnCoinBalanceUpdated(1_000 + 97_531 * (i % 7));
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            h.Frames(FramesPerCount);
            if (i >= Counts) bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        table.Add($"headless bytes/frame while the coin label counts (mean of {Counts} counts of {FramesPerCount} frames)",
            HeadlessBenchmarks.F(bytes / (double)(Counts * FramesPerCount), "0.0"), "0");
    }

    /// <param name="saves">
    /// The game written after each settled move, as a player's is (the saved game in the preferences file, the
    /// unfinished game's record beside it); without, the play alone.
    /// </param>
    private static void Moves(ResultTable table, string what, int shape, int row, int column, string[] board, bool saves)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.CLASSIC);
        if (!saves)
        {
            using var entered = h.World.Enter();
            Quadrant.Game.Persistence.GameProgressManager.Instance.Enabled = false;
            Quadrant.Game.Persistence.Records.GameRecords.Of(h.World).KeepUnfinished = false;
            what += ", no saving";
        }
        for (int i = 0; i < WarmUpMoves; i++) Move(h, shape, row, column, board, out _, out _);
        double ms = 0;
        long bytes = 0;
        for (int i = 0; i < MeasuredMoves; i++)
        {
            Move(h, shape, row, column, board, out double moveMs, out long moveBytes);
            ms += moveMs;
            bytes += moveBytes;
        }
        int frames = MeasuredMoves * (DragFrames + (int)Math.Round(SettleSeconds / GameHarness.FrameTime));
        table.Add($"headless ms/frame, board that keeps clearing through the pointer, {what} (mean)", HeadlessBenchmarks.F(ms / frames, "0.0000"), "well under 0.1 ms");
        table.Add($"headless bytes/frame, board that keeps clearing through the pointer, {what}", HeadlessBenchmarks.F(bytes / (double)frames, "0.0"), "0");
        table.Add($"headless bytes per whole move, {what}", HeadlessBenchmarks.F(bytes / (double)MeasuredMoves, "0"), "0");
    }

    private static void Move(GameHarness h, int shape, int row, int column, string[] board, out double ms, out long bytes)
    {
        h.SetBoard(board);
        h.SetShapes(shape, -1, -1);
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        h.DragShapeToCell(0, row, column);
        h.Seconds(SettleSeconds);
        ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
    }
}
