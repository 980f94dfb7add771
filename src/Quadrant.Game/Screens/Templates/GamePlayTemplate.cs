using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Templates;

/// <summary>
/// The gameplay screen: the board in the middle, the timer bar above it, the shape containers below.
/// The root carries the board generator (it starts first and loads the saved game), the game itself and
/// the saving component.
/// </summary>
public static class GamePlayTemplate
{
    /// <summary>
    /// Must equal StackManager.GamePlayName, because the template is registered under this name and
    /// loaded under that one. If they differ, no template is found and ActivateGamePlay opens
    /// nothing.
    /// </summary>
    public const string Name = "GamePlay";

    public static readonly Template Template = new FuncTemplate(Name, Build);

    /// <summary>Centre of the board area on the reference canvas.</summary>
    public const float BoardY = 70;

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, Name);
        root.Stretch();
        var generator = root.AddComponent<GameBoardGenerator>();
        var game = root.AddComponent<GamePlay>();
        root.AddComponent<GameProgressManager>();

        var content = UiBuilder.Node(root, "Game-Content", 0, BoardY, 510, 510);
        UiBuilder.Image(content, "Shadow", "shadow", new Color(0, 0, 0, 0.18f), 0, -6, 560, 560).Themed(ThemeTags.GameplayBoardShadow);
        UiBuilder.Image(content, "Frame", "panel", new Color(1, 1, 1, 0.96f), 0, 0, 510, 510, raycast: true).Themed(ThemeTags.GameplayBoardFrame);
        var board = UiBuilder.Node(content, "BoardContent", 0, 0, 488, 488);

        generator.BoardContent = board;
        generator.emptyBlockTemplate = CellTemplates.White;
        generator.emptyBlockGreyTemplate = CellTemplates.Grey;

        game.BombSprite = UiBuilder.SpriteOf(world, "bomb")!;
        game.theme3Sprite = UiBuilder.SpriteOf(world, "cell-theme3")!;
        game.theme4Sprite = UiBuilder.SpriteOf(world, "cell-theme4")!;

        game.timeSlider = BuildTimerBar(root);

        var ui = UiBuilder.Node(root, "GamePlayUI");
        var gameUi = ui.AddComponent<GamePlayUI>();
        gameUi.alertWindow = UiBuilder.Node(ui, "Alert", 0, BoardY, 600, 160);
        gameUi.alertWindow.SetActive(false);
        return root;
    }

    private static Timer BuildTimerBar(SceneObject root)
    {
        var bar = UiBuilder.Node(root, "TimerBar", 0, 380, 520, 26);
        UiBuilder.Image(bar, "Track", "bar", new Color(0, 0, 0, 0.12f), 0, 0, 520, 26);
        var fill = UiBuilder.Image(bar, "Fill", "bar", new Color(0.27f, 0.62f, 0.98f, 1), 0, 0, 520, 26, ImageType.Filled);
        var timer = bar.AddComponent<Timer>();
        timer.imageProgress = fill;
        bar.SetActive(false);
        return timer;
    }
}
