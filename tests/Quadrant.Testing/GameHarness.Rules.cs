using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens;

namespace Quadrant.Testing;

/// <summary>The end of a game as tests see it: the alert, the rescue offer, the game-over screen, and fast play.</summary>
public sealed partial class GameHarness
{
    public const string RescueName = "Rescue";
    public const string GameOverName = "GameOver";

    public GamePlayUI GameUI => Current(() => GamePlayUI.Instance);

    /// <summary>True while a gameplay screen exists (it is destroyed at the end of a game).</summary>
    public bool InGame
    {
        get { using var _ = World.Enter(); return StackManager.Instance.gamePlayScreen.IsAlive(); }
    }

    public bool AlertShown
    {
        get { using var _ = World.Enter(); return InGame && GamePlayUI.Instance.alertWindow.ActiveInHierarchy; }
    }

    /// <summary>The rescue offer is up and listed as open (not merely closing).</summary>
    public bool RescueOffered
    {
        get { using var _ = World.Enter(); return IsShown(RescueName) && StackManager.Instance.screenStack.Contains(RescueName); }
    }

    public bool GameOverShown
    {
        get { using var _ = World.Enter(); return IsShown(GameOverName) && StackManager.Instance.screenStack.Contains(GameOverName); }
    }

    public Text TextOn(string screen, string widget) =>
        Screen(screen).FindDeep(widget)?.GetComponent<Text>() ?? throw new InvalidOperationException($"No text '{widget}' on '{screen}'.");

    /// <summary>The video button of the rescue offer and its opacity.</summary>
    public (bool Interactable, float Alpha) VideoButton()
    {
        var button = Screen(RescueName).FindDeep("btn-video") ?? throw new InvalidOperationException("No video button.");
        return (button.GetRequiredComponent<Button>().Interactable, button.GetRequiredComponent<CanvasGroup>().Alpha);
    }

    /// <summary>Sets the coin balance through the coin owner, as a purchase or a reward would.</summary>
    public void SetCoins(int balance)
    {
        using var _ = World.Enter();
        var coins = Quadrant.Game.Economy.Coins.CurrencyManager.Instance;
        coins.AddCoinBalance(balance - coins.GetCoinBalance());
    }

    /// <summary>The next shapes the bag gives, in order, ahead of whatever it held.</summary>
    public void QueueShapes(params int[] shapeIds)
    {
        using var _ = World.Enter();
        var pool = Spawner.shapeBlockProbabilityPool ??= [];
        pool.InsertRange(0, shapeIds);
    }

    // ---- Fast play ------------------------------------------------------------------------------

    /// <summary>
    /// Drops the shape of the container with its anchor on (row, column) through the game's own drop, without
    /// pointer frames; false (and nothing happens) when the shape is not ready or does not fit there.
    /// </summary>
    public bool PlaceShape(int container, int row, int column)
    {
        using var _ = World.Enter();
        var shape = ShapeIn(container);
        if (shape == null || shape.ShapeBlocks.Count == 0) return false;
        var game = GamePlay.Instance;
        if (game.currentShape != null) return false;
        var cell = game.FindBlock(row, column);
        if (cell == null) return false;
        game.currentShape = shape;
        if (!game.CanPlaceShape(cell.SceneObject))
        {
            game.StopHighlighting();
            game.currentShape = null;
            return false;
        }
        game.ReleaseHeldShape();
        return true;
    }

    /// <summary>Every (container, row, column) at which a shape on offer fits, by the game's own rule.</summary>
    public List<(int Container, int Row, int Column)> FittingMoves()
    {
        using var _ = World.Enter();
        var moves = new List<(int, int, int)>();
        var game = GamePlay.Instance;
        for (int k = 0; k < Spawner.ShapeContainers.Length; k++)
        {
            if (ShapeIn(k) is not { ShapeBlocks.Count: > 0 } shape) continue;
            foreach (var cell in game.blockGrid)
                if (!cell.isFilled && game.CheckShapeCanPlace(cell, shape)) moves.Add((k, cell.rowID, cell.columnID));
        }
        return moves;
    }

    /// <summary>
    /// Advances the game by the given time exactly as frames of 1/60 s would, but runs idle stretches (no
    /// tween, no video, nothing due) as one step: the world lands on the same frame times either way.
    /// </summary>
    public void FastForward(double seconds)
    {
        using var _ = World.Enter();
        double end = World.Clock.Time + seconds - 1e-9;
        while (World.Clock.Time < end) StepSkippingIdle(end);
    }

    /// <summary>Like <see cref="Until"/>, skipping idle frames.</summary>
    public void FastUntil(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        using var _ = World.Enter();
        double end = World.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (World.Clock.Time > end) throw new TimeoutException($"Not reached within {maxSeconds}s: {what ?? "condition"}");
            StepSkippingIdle(end + FrameTime);
        }
    }

    private void StepSkippingIdle(double limit)
    {
        int frames = 1;
        if (World.Tweens.RunningCount == 0 && !SponsorCard.IsShowing)
        {
            double next = Math.Min(World.Scheduler.NextDueTime ?? limit, limit);
            frames = Math.Max(1, (int)Math.Floor((next - World.Clock.Time) / FrameTime + 1e-6));
        }
        Frame(frames * FrameTime);
    }
}
