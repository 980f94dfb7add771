/*
 * Pins what the static Instance accessors return when a component class has a second instance, no
 * instance, or one whose object was destroyed. Each test starts a harness and keeps its world
 * entered to the end, since the accessors are read directly. A frame is run between adding,
 * destroying or instantiating an object and the checks that follow.
 */
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class SingletonTests
{
    [Fact]
    public void A_second_instance_destroys_its_own_object_and_the_first_stays()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var first = GameInfo.Instance;
        // The duplicate sits on an object of its own, so the check on the holder shows that the
        // whole object goes, not just the added component.
        var duplicateHolder = new SceneObject(h.World, "Duplicate");
        duplicateHolder.AddComponent<GameInfo>();
        h.Frames(1);
        Assert.True(duplicateHolder.IsDestroyed);
        Assert.Same(first, GameInfo.Instance);
    }

    [Fact]
    public void A_class_with_its_own_creation_handler_keeps_a_second_instance()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var first = GameController.Instance;
        var holder = new SceneObject(h.World, "Second");
        holder.AddComponent<GameController>();
        h.Frames(1);
        // Same steps as for GameInfo with the opposite outcome for the holder, yet the accessor
        // still returns the first instance.
        Assert.False(holder.IsDestroyed);
        Assert.Same(first, GameController.Instance);
    }

    [Fact]
    public void Instance_of_a_missing_class_creates_one_controller_object_and_keeps_returning_it()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.StartGame(GameMode.CLASSIC);
        var made = Quadrant.Game.Persistence.GameProgressManager.Instance;
        // The object's name tells where an instance came from: "GamePlay" belongs to the started
        // game, "Controller" is the object the accessor makes when it finds nothing.
        Assert.Equal("GamePlay", made.SceneObject.Name);
        var gameUi = GamePlayUI.Instance;
        Assert.NotNull(gameUi);
        Assert.Same(gameUi, GamePlayUI.Instance);

        h.World.Destroy(gameUi.SceneObject);
        h.Frames(1);
        var created = GamePlayUI.Instance;
        Assert.Equal("Controller", created.SceneObject.Name);
        Assert.Same(created, GamePlayUI.Instance);
    }

    [Fact]
    public void After_the_gameplay_screen_is_replaced_the_accessor_finds_the_new_game()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.StartGame(GameMode.CLASSIC);
        var old = GamePlay.Instance;
        h.World.Destroy(old.SceneObject);
        h.Frames(1);
        var canvas = GameController.Instance.UICanvas;
        h.World.Instantiate(Quadrant.Game.Screens.Play.GamePlayLayout.Template, canvas);
        h.Frames(1);
        Assert.NotSame(old, GamePlay.Instance);
        Assert.True(GamePlay.Instance.IsAlive);
        // A filled grid shows that the new game has built its board and does not merely exist.
        Assert.Equal(64, GamePlay.Instance.blockGrid.Count);
    }
}
