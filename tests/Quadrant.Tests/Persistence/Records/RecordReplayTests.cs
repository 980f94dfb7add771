using Quadrant.Desktop.CommandLine;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Persistence.Records;
using Quadrant.Simulation;

namespace Quadrant.Tests.Persistence.Records;

/// <summary>
/// Every game leaves a record that plays again through the rules to the same board and score; a record
/// that was changed, by hand or by a flipped bit, does not verify.
/// </summary>
public class RecordReplayTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "quadrant-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        GC.SuppressFinalize(this);
    }

    private string GamesDir => Path.Combine(dataDir, GameRecords.FolderName);

    /// <summary>One game of the mode played by the automatic player (through the pointer), with its record file and final board.</summary>
    private (AutoPlayer.GameResult Result, string File, string Board) PlayRecorded(GameMode mode, int seed)
    {
        var player = new AutoPlayer(seed, dataDir: dataDir);
        var result = player.PlayOne(mode);
        var files = Directory.GetFiles(GamesDir, "*" + GameRecords.FinishedSuffix);
        return (result, Assert.Single(files), GameRecords.Of(player.World).LastEndBoard);
    }

    private static GameRecord Read(string file) =>
        GameRecordFormat.Read(File.ReadAllBytes(file), out string? problem) ?? throw new InvalidOperationException(problem);

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void A_replay_reaches_the_same_board_and_score(GameMode mode)
    {
        var (result, file, board) = PlayRecorded(mode, 3);
        var record = Read(file);
        Assert.Equal(mode, record.Mode);
        Assert.Equal(result.Score, record.FinalScore);
        Assert.Equal(result.Moves, record.MoveCount);

        var outcome = RecordReplay.Run(record);
        Assert.True(outcome.Reached, outcome.Message);
        Assert.Equal(result.Score, outcome.Score);
        Assert.Equal(board, outcome.Board);
        Assert.Equal(0, VerifyCommand.Run([file], TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// With coins to spare every rescue is taken for coins until none is left; the game then ends by itself,
    /// with no offer to decline, and the replay follows it through the rescues to that end.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.TIMED)]
    public void A_game_rescued_for_coins_until_it_ends_by_itself_replays(GameMode mode)
    {
        var player = new AutoPlayer(6, dataDir: dataDir);
        using (player.World.Enter()) CurrencyManager.Instance.AddCoinBalance(100_000);
        var result = player.PlayOne(mode);
        Assert.True(result.Rescues > 0);
        var record = Read(Assert.Single(Directory.GetFiles(GamesDir, "*" + GameRecords.FinishedSuffix)));
        Assert.Equal(result.Rescues, record.Events.Count(e => e.Kind == RecordEventKind.RescueCoins));

        var outcome = RecordReplay.Run(record);
        Assert.True(outcome.Reached, outcome.Message);
        Assert.Equal(GameRecords.Of(player.World).LastEndBoard, outcome.Board);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.CHALLENGE)]
    public void A_flipped_byte_anywhere_fails_verify(GameMode mode)
    {
        var (_, file, _) = PlayRecorded(mode, 4);
        var bytes = File.ReadAllBytes(file);
        string copy = Path.Combine(dataDir, "flipped.qrec");
        var output = new StringWriter();
        // Every byte of a small record, every seventh of a longer one, the last few always.
        int stride = bytes.Length < 3000 ? 1 : 7;
        for (int i = 0; i < bytes.Length; i += i >= bytes.Length - 8 ? 1 : stride)
        {
            var flipped = (byte[])bytes.Clone();
            flipped[i] ^= 0x04;
            Assert.Null(GameRecordFormat.Read(flipped, out _));
            if (i % 97 != 0) continue;
            File.WriteAllBytes(copy, flipped);
            Assert.Equal(1, VerifyCommand.Run([copy], output, TextWriter.Null));
        }
        Assert.Contains("does not verify", output.ToString());
    }

    /// <summary>A record changed and given a fresh check line still fails: the replay is the proof of the score.</summary>
    [Fact]
    public void A_record_edited_by_hand_does_not_verify()
    {
        var (_, file, _) = PlayRecorded(GameMode.CLASSIC, 5);
        var record = Read(file);

        var higher = Read(file);
        higher.FinalScore += 10;
        var more = RecordReplay.Run(Read(Rewrite(higher)));
        Assert.False(more.Reached);
        Assert.Contains("not its score", more.Message);

        var moved = Read(file);
        int at = moved.Events.FindIndex(e => e.Kind == RecordEventKind.Move);
        var move = moved.Events[at];
        // The same shape one row further down: off the board or onto another cell than the game's.
        moved.Events[at] = move with { Row = move.Row == 7 ? 0 : 7, Column = 7 };
        var diverged = RecordReplay.Run(Read(Rewrite(moved)));
        Assert.False(diverged.Reached);
        Assert.Contains("diverges at event", diverged.Message);

        var otherShapes = Read(file);
        var foreign = new GameRecord { Mode = otherShapes.Mode, Seed = otherShapes.Seed, ShapeList = "0000000000000000", Started = otherShapes.Started, GameVersion = "0.9" };
        foreign.Events.AddRange(otherShapes.Events);
        foreign.FinalScore = otherShapes.FinalScore;
        Assert.Contains("does not match this version", RecordReplay.Run(foreign).Message);

        Assert.True(RecordReplay.Run(record).Reached);
    }

    private string Rewrite(GameRecord record)
    {
        string path = Path.Combine(dataDir, "edited.qrec");
        File.WriteAllBytes(path, GameRecordFormat.Write(record));
        return path;
    }
}
