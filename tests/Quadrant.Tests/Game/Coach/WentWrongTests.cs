using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.GameEnd;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Screens.WentWrong;
using Quadrant.Testing;

namespace Quadrant.Tests.Game.Coach;

public class WentWrongTests
{
    /// <summary>
    /// A real game played to its end by always taking the first move that fits, each once the board has
    /// settled and the shapes are at rest (as a player's hand could), with no rescue.
    /// </summary>
    private static int PlayToTheEnd(GameHarness h)
    {
        h.NewGame();
        h.Game.MaxAllowedRescuePerGame = 0;
        int moves = 0;
        while (!h.GameOverShown && moves < 400)
        {
            h.FastUntil(() => h.GameOverShown || (CoachBoardReader.IsSettled(h.World, h.Game, h.Spawner) && h.FittingMoves().Count > 0), what: "a move");
            if (h.GameOverShown) break;
            var (container, row, column) = h.FittingMoves()[0];
            if (h.PlaceShape(container, row, column)) moves++;
            h.Frames(1);
        }
        h.FastUntil(() => h.GameOverShown, maxSeconds: 30, what: "the end of the game");
        return moves;
    }

    /// <summary>
    /// The coach's history holds every move as it happened (each one fits on its position's board, and with
    /// its clears gives the next position's board). A game with no record to replay (here: recording off)
    /// gets the look back as a popup, showing the finder's answer for that history.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_history_follows_a_real_game_and_without_a_record_the_card_opens_the_look_back_popup(int seed)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = seed });
        GameRecords.Of(h.World).Enabled = false;
        int moves = PlayToTheEnd(h);

        var history = CoachGame.Of(h.World).History;
        var positions = history.Positions;
        Assert.True(positions.Count > moves / 2, $"{positions.Count} positions for {moves} moves");
        Assert.Equal(moves, history.FirstMove + positions.Count - 1);
        for (int j = 0; j + 1 < positions.Count; j++)
        {
            var move = positions[j].Move;
            Assert.True(move.HasValue, $"position {j} has no move");
            var shape = history.Shape(positions[j].ShapeAt(move.Value.Container))!;
            Assert.True(shape.FitsAt(positions[j].Board, move.Value.Anchor));
            Assert.Equal(positions[j + 1].Board, BitBoard.Place(positions[j].Board, shape.MaskAt(move.Value.Anchor), out _));
        }

        h.WaitForInput();
        h.TapOn(GameHarness.GameOverName, "btn-went-wrong");
        Assert.True(h.IsShown(WentWrongLayout.Name));
        using var entered = h.World.Enter();
        var screen = h.Screen(WentWrongLayout.Name).GetRequiredComponent<WentWrongScreen>();
        Assert.Equal(new MistakeFinder().Find(history), screen.Shown);
        Assert.Equal(screen.Shown.HasValue, screen.content.ActiveSelf);
        Assert.Equal(!screen.Shown.HasValue, screen.noAnswer.ActiveSelf);
        h.WaitForInput();
        h.TapOn(WentWrongLayout.Name, "btn-close");
        h.Seconds(0.5);
        Assert.False(h.IsShown(WentWrongLayout.Name));
    }

    private static T In<T>(World world, Func<T> read)
    {
        using var _ = world.Enter();
        return read();
    }

    private static void TapIn(World guest, GameHarness h, string name)
    {
        SceneObject target;
        using (guest.Enter()) target = guest.FindObject(name) ?? throw new InvalidOperationException("no " + name + " in the replay");
        var p = guest.Camera.WorldToScreen(new Vector3(target.WorldRect.Center, 0));
        guest.Input.PointerDown(p);
        h.Frames(1);
        guest.Input.PointerUp(p);
        h.Frames(1);
    }

    /// <summary>
    /// "Where did it go wrong?" takes the player to the moment: the replay of the game just ended runs to the
    /// position the finder names and waits there, paused, with that position's board, the coach's move shown
    /// on it and the note saying which move it was. Step then plays the player's own move, which gives the
    /// next position's board; closing comes back to the game-over card.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_look_back_stops_the_replay_at_the_move_that_lost_the_game(int seed)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = seed });
        PlayToTheEnd(h);
        var history = CoachGame.Of(h.World).History;
        var report = new MistakeFinder().Find(history);
        Assert.True(report.HasValue, "this game has a move that lost it");
        var (position, suggested, played) = report.Value;
        int movesBefore = history.FirstMove + position;

        h.WaitForInput();
        h.TapOn(GameHarness.GameOverName, "btn-went-wrong");
        Assert.False(h.IsShown(WentWrongLayout.Name));
        Assert.Equal(ReplayViewer.ScreenName, h.TopScreen);
        var viewer = h.Screen(ReplayViewer.ScreenName).GetRequiredComponent<ReplayViewer>();
        var guest = viewer.Guest!;
        h.Until(() => viewer.StoppedAt >= 0 || viewer.Driver!.Outcome != null, 20, "the moment");
        Assert.Null(viewer.Driver!.Outcome);
        Assert.Equal(movesBefore, viewer.StoppedAt);
        Assert.True(viewer.Paused);

        // Paused there: the board as it was, the coach's move on it, the note; nothing moves on by itself.
        h.Seconds(2);
        Assert.Equal(movesBefore, viewer.Driver.MovesDone);
        Assert.Equal(history.Positions[position].Board, In(guest, () => CoachBoardReader.ReadBoard(GamePlay.Instance)));
        var coach = In(guest, () => GamePlay.Instance.SceneObject.GetComponentInChildren<HintCoach>()!);
        Assert.Equal(suggested, In(guest, () => coach.Shown));
        Assert.Equal(0, In(guest, () => CoachGame.Of(guest).HintsUsed));
        var note = In(guest, () => guest.FindObject("ReplayNote")!);
        Assert.True(In(guest, () => note.ActiveInHierarchy));
        Assert.StartsWith("Move " + (movesBefore + 1) + " is where", In(guest, () => note.GetComponentInChildren<Text>()!.Value), StringComparison.Ordinal);

        // Step plays the player's own move there (the cells it fills, before its lines clear); the ghost and the note go.
        TapIn(guest, h, "btn-replay-step");
        h.Until(() => viewer.Driver.MovesDone > movesBefore, 5, "the player's move");
        Assert.Equal(movesBefore + 1, viewer.Driver.MovesDone);
        var shape = history.Shape(history.Positions[position].ShapeAt(played.Container))!;
        Assert.Equal(history.Positions[position].Board | shape.MaskAt(played.Anchor), In(guest, () => CoachBoardReader.ReadBoard(GamePlay.Instance)));
        h.Frames(1);
        Assert.Null(In(guest, () => coach.Shown));
        Assert.False(In(guest, () => note.ActiveInHierarchy));
        // One step is one move, even where the next one came as soon as the board had settled.
        h.Seconds(3);
        Assert.Equal(movesBefore + 1, viewer.Driver.MovesDone);
        Assert.True(viewer.Paused);

        h.PressBack();
        h.WaitForInput();
        Assert.Same(h.World, ShownWorld.Of(h.World));
        Assert.Equal(GameHarness.GameOverName, h.TopScreen);
    }
}
