namespace Quadrant.Tests.Desktop;

/// <summary>
/// Playing the real window with clicks only: a click picks a shape up, it follows the mouse with no button
/// held, a click on the board drops it; a right click puts a clicked shape back.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ClickPlayWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-click-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_clicked_shape_follows_the_mouse_lands_with_a_click_on_the_board_and_goes_back_on_a_right_click()
    {
        // The deal of seed 5 gives a first shape that fits where the tutorial leaves room in the board's middle.
        using var game = new RunningGame(folder, "--window", "540x960", "--seed", "5", "--ads", "none");
        game.ClickUntil("btn-play", "the mode list", l => l.Find("btn-classic") != null);
        var help = game.ClickUntil("btn-classic", "the first-time help", l => l.Find("btn-got-it") != null);
        game.Click(help.Find("btn-got-it")!.Centre, RunningGame.SureHoldMs);
        var tutorial = game.WaitForLayout("the hand tutorial", l => l.Find("btn-got-it") == null && l.Find("Help-Classic") != null, help.Frame);
        var board = tutorial.Find("BoardContent")!;
        // The held shape floats a tenth of the window's height above the pointer.
        int lift = (int)tutorial.Find("GamePlay")!.Height / 10;
        var target = (board.Centre.X, board.Centre.Y + lift);

        // A click (no drag) on the shape ends the tutorial and picks it up. Waits count the game's frames, not
        // the clock: on a busy machine the game's time runs slower than real time.
        game.Click(tutorial.Find("ShapeContainer-0")!.Centre, RunningGame.SureHoldMs);
        var holding = game.WaitForLayout("the tutorial gone", l => l.Find("Help-Classic") == null, tutorial.Frame);
        holding = game.WaitForLayout("the tutorial's fade over", _ => true, holding.Frame + 60);
        var before = game.Screenshot();
        game.Hover((target.Item1 - 40, target.Item2));
        game.Hover(target);
        var hovered = game.WaitForLayout("a frame after the hover", _ => true, holding.Frame);
        var following = game.WaitForLayout("frames after the hover", _ => true, hovered.Frame + 20);
        var over = game.Screenshot();
        int moved = Pixels.Changed(before, over, board);
        float cellArea = board.Width / 8 * (board.Height / 8);
        Assert.True(moved >= cellArea / 3, $"the shape did not follow the mouse over the board: {moved} pixels changed");
        Assert.Equal(3, Pixels.ContainerShapes(following));

        game.Click(target, RunningGame.SureHoldMs);
        var placed = game.WaitForLayout("one shape fewer on offer", l => Pixels.ContainerShapes(l) == 2, following.Frame);

        // The next shape: clicked up, moved over the board, and put back with the right button, once the
        // score's "+10" and the drop's animations are over.
        var rest = game.WaitForLayout("the board settled", _ => true, placed.Frame + 180);
        var settled = game.Screenshot();
        game.Click(rest.Find("ShapeContainer-0")!.Centre, RunningGame.SureHoldMs);
        game.Hover((target.Item1, target.Item2 - 2 * lift));
        game.RightClick((target.Item1, target.Item2 - 2 * lift));
        var clicked = game.WaitForLayout("a frame after the right click", _ => true, rest.Frame);
        // The shape flies home in half a second.
        var back = game.WaitForLayout("the shape home", _ => true, clicked.Frame + 60);
        var after = game.Screenshot();
        Assert.Equal(2, Pixels.ContainerShapes(back));
        int changed = Pixels.Changed(settled, after, board);
        Assert.True(changed < cellArea / 4, $"the board changed by {changed} pixels after a right click put the shape back");

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
