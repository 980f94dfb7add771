using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Tests.Simulation;

/// <summary>
/// Hundreds of games in one world, as a long session plays them: the scene, the pending calls, the tweens
/// and the button listeners a game leaves behind must not pile up from one game to the next.
/// </summary>
public sealed class LongRunTests
{
    private readonly record struct Census(int Objects, int Components, int Listeners, int Pending, int Tweens);

    private static Census Count(World world)
    {
        int objects = 0, components = 0, listeners = 0;
        var stack = new Stack<SceneObject>();
        // The pool of placed shapes is a cache with a bound of its own, checked apart.
        foreach (var root in world.Roots) if (root.Name != "ShapePool") stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            objects++;
            components += o.Components.Count;
            foreach (var c in o.Components)
                if (c is Button b) listeners += b.ListenerCount;
            for (int i = 0; i < o.ChildCount; i++) stack.Push(o.GetChild(i));
        }
        return new Census(objects, components, listeners, world.Scheduler.PendingCount, world.Tweens.RunningCount);
    }

    [Theory]
    [InlineData(GameMode.BLAST, 400)]
    [InlineData(GameMode.CLASSIC, 60)]
    [InlineData(GameMode.TIMED, 60)]
    public void Games_played_one_after_another_leave_nothing_behind(GameMode mode, int games)
    {
        var player = new AutoPlayer(11);
        for (int i = 0; i < 10; i++) player.PlayOne(mode);
        var warm = Count(player.World);
        for (int i = 0; i < games; i++) player.PlayOne(mode);
        var late = Count(player.World);

        // What is on screen at a game's end varies a little (a bomb, a floating score); a leak grows with the games.
        Assert.True(late.Objects <= warm.Objects + 20, $"scene objects {warm.Objects} after warm-up, {late.Objects} after {games} more games");
        Assert.True(late.Components <= warm.Components + 60, $"components {warm.Components} -> {late.Components}");
        Assert.True(late.Listeners <= warm.Listeners + 10, $"button listeners {warm.Listeners} -> {late.Listeners}");
        Assert.True(late.Pending <= warm.Pending + 10, $"pending calls {warm.Pending} -> {late.Pending}");
        Assert.True(late.Tweens <= warm.Tweens + 10, $"running tweens {warm.Tweens} -> {late.Tweens}");
        // Three containers offer at most three copies of a shape at once; the pool never needs more.
        int pooled = Quadrant.Game.Core.Shapes.ShapePool.Of(player.World).MostCopiesOfOneShape;
        Assert.True(pooled <= 3, $"the shape pool holds {pooled} copies of one shape");
    }
}
