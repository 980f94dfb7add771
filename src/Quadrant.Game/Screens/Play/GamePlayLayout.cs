using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Play;

/// <summary>
/// The gameplay screen: the pause button, the best score and the sound switches along the top, the
/// score, the timer bar,
/// the board in the middle and the three shape containers below it. The root carries the board
/// generator (it starts first and loads the saved game), the game itself and the saving component.
/// The screen shows no words: numbers and icons only. This is the portrait layout; a wide window moves the
/// parts into columns (<see cref="GameScreenArrangement"/>).
/// </summary>
public static class GamePlayLayout
{
    public const string Name = "GamePlay";

    public static readonly Template Template = new FuncTemplate(Name, Build);

    /// <summary>Centre of the board area on the reference canvas.</summary>
    public const float BoardY = 70;

    /// <summary>Centre of the row of shape containers.</summary>
    public const float ContainersY = -378;
    public const float ContainerSize = 196;
    public const float ContainerSpacing = 222;
    public const int ContainerCount = 3;

    private const float TopBarY = 572;
    private const float ScoreY = 478;
    private static readonly Color Ink = new(0.16f, 0.21f, 0.36f, 1);
    private static readonly Color ContainerTint = new(0.88f, 0.91f, 0.97f, 1);
    private static readonly Color PopupColour = Color.FromHex("#FFB84D");
    private static readonly Color PopupOutline = Color.FromHex("#3A2410");

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, Name);
        root.Stretch();
        var generator = root.AddComponent<GameBoardGenerator>();
        var game = root.AddComponent<GamePlay>();
        root.AddComponent<GameProgressManager>();

        var content = UiBuilder.Node(root, "Game-Content", 0, BoardY, 510, 510);
        UiBuilder.Image(content, "Shadow", "shadow", new Color(0, 0, 0, 0.18f), 0, -10, 534, 534).Themed(ThemeTags.GameplayBoardShadow);
        UiBuilder.Image(content, "Frame", "panel", new Color(1, 1, 1, 0.96f), 0, 0, 510, 510, raycast: true).Themed(ThemeTags.GameplayBoardFrame);
        var board = UiBuilder.Node(content, "BoardContent", 0, 0, 488, 488);

        generator.BoardContent = board;
        // Above the cells: the lines a previewed drop would complete glow here, the cells keep their pictures.
        game.glowLayer = UiBuilder.Node(content, "LineGlow", 0, 0, 488, 488);
        generator.emptyBlockTemplate = CellTemplates.White;
        generator.emptyBlockGreyTemplate = CellTemplates.Grey;

        // One rescue for coins and one by video per game.
        game.MaxAllowedRescuePerGame = 1;
        game.MaxAllowedVideoWatchRescue = 1;
        game.BombSprite = UiBuilder.SpriteOf(world, "bomb")!;
        game.theme3Sprite = UiBuilder.SpriteOf(world, "cell-theme3")!;
        game.theme4Sprite = UiBuilder.SpriteOf(world, "cell-theme4")!;

        game.blockPlaceSound = Sound(world, "place");
        game.blockSelectSound = Sound(world, "select");
        game.lineClear1 = Sound(world, "line-clear-1");
        game.lineClear2 = Sound(world, "line-clear-2");
        game.lineClear3 = Sound(world, "line-clear-3");
        game.lineClear4 = Sound(world, "line-clear-4");
        game.blockNotPlacedSound = Sound(world, "not-placed");

        game.timeSlider = BuildTimerBar(root);
        BuildShapeContainers(root);
        var score = BuildScore(root);
        score.game = game;
        BuildSoundSwitches(root);

        var ui = UiBuilder.Node(root, "GamePlayUI");
        var gameUi = ui.AddComponent<GamePlayUI>();
        BuildAlert(ui, gameUi);
        BuildPauseButton(root, gameUi);

        HintParts.Build(root, content, root.Find("BlockShapeSpawner")!, TopBarY);
        BuildScorePopup(root, score);
        game.effects = GamePlayEffectsLayout.Build(root, content, 488, game.timeSlider);
        BuildRefusedLayer(root, game);
        root.AddComponent<GameScreenArrangement>().game = game;
        return root;
    }

    private static void BuildShapeContainers(SceneObject root)
    {
        var node = UiBuilder.Node(root, "BlockShapeSpawner", 0, ContainersY, ContainerCount * ContainerSpacing, ContainerSize);
        var world = root.World;
        // The containers are the spawner object's first children; a container's only child is its shape.
        var containers = new SceneObject[ContainerCount];
        for (int i = 0; i < ContainerCount; i++)
        {
            float x = (i - (ContainerCount - 1) / 2f) * ContainerSpacing;
            containers[i] = UiBuilder.Image(node, "ShapeContainer-" + i, "panel", ContainerTint, x, 0, ContainerSize, ContainerSize)
                .Themed(ThemeTags.GameplayShapeBg).SceneObject;
        }
        // An edge over each container, after them all so they stay the first children: where the theme
        // shows it, a container darkened for a shape that fits nowhere still stands out from a dark background.
        for (int i = 0; i < ContainerCount; i++)
        {
            float x = (i - (ContainerCount - 1) / 2f) * ContainerSpacing;
            UiBuilder.Image(node, "ShapeEdge-" + i, "outline", Color.White, x, 0, ContainerSize, ContainerSize).Themed(ThemeTags.GameplayShapeEdge);
        }
        // The no-room marks come last, over the shapes: an outline of their own colour and a cross in the corner.
        for (int i = 0; i < ContainerCount; i++)
        {
            float x = (i - (ContainerCount - 1) / 2f) * ContainerSpacing;
            var mark = UiBuilder.Node(node, "NoRoom-" + i, x, 0, ContainerSize, ContainerSize);
            UiBuilder.Image(mark, "Outline", "outline", Color.White, 0, 0, ContainerSize, ContainerSize).Themed(ThemeTags.GameplayNoRoom);
            var badge = UiBuilder.Image(mark, "Badge", "panel", Color.White, ContainerSize / 2 - 30, ContainerSize / 2 - 30, 44, 44).Themed(ThemeTags.GameplayNoRoom);
            UiBuilder.Icon(badge.SceneObject, "icon-close", Color.White, 26).Themed(ThemeTags.GameplayNoRoomIcon);
            mark.SetActive(false);
            containers[i].AddComponent<NoRoomMark>().mark = mark;
        }
        var spawner = node.AddComponent<BlockShapeSpawner>();
        spawner.ShapeContainers = containers;
        spawner.shapeBlockList = ShapeLists.Load(world, ShapeLists.Standard);
        spawner.shapeBlockList_Plus = ShapeLists.Load(world, ShapeLists.Plus);
    }

    private static ScoreManager BuildScore(SceneObject root)
    {
        var panel = UiBuilder.Node(root, "ScorePanel", 0, 0, 720, 1280);
        var manager = panel.AddComponent<ScoreManager>();
        manager.txtScore = UiBuilder.Label(panel, "Score", "0", 88, Ink, 0, ScoreY, 560, 110, style: FontStyle.Bold)
            .Themed(ThemeTags.GameplayScoreText);

        var best = UiBuilder.Node(panel, "BestScore", -112, TopBarY, 260, 64);
        UiBuilder.Image(best, "Trophy", "icon-trophy", new Color(0.98f, 0.72f, 0.16f, 1), -102, 0, 48, 48).PreserveAspect = true;
        manager.txtBestScore = UiBuilder.Label(best, "Value", "0", 38, Ink, 34, 0, 180, 56, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.GameplayBestText);
        return manager;
    }

    private static void BuildSoundSwitches(SceneObject root)
    {
        var world = root.World;
        var music = SwitchButton(root, "MusicButton", 212, out var musicIcon);
        var musicButton = music.SceneObject.AddComponent<MusicButton>();
        musicButton.btnMusic = music;
        musicButton.btnMusicImage = musicIcon;
        musicButton.musicOnSprite = UiBuilder.SpriteOf(world, "icon-music-on");
        musicButton.musicOffSprite = UiBuilder.SpriteOf(world, "icon-music-off");

        var sound = SwitchButton(root, "SoundButton", 300, out var soundIcon);
        var soundButton = sound.SceneObject.AddComponent<SoundButton>();
        soundButton.btnSound = sound;
        soundButton.btnSoundImage = soundIcon;
        soundButton.soundOnSprite = UiBuilder.SpriteOf(world, "icon-sound-on");
        soundButton.soundOffSprite = UiBuilder.SpriteOf(world, "icon-sound-off");
    }

    /// <summary>The pause button in the top left corner, in the style of the sound switches.</summary>
    private static void BuildPauseButton(SceneObject root, GamePlayUI ui)
    {
        var button = UiBuilder.Button(root, "btn-pause", "button", Color.White, -300, TopBarY, 76, 76);
        button.GetComponent<Image>()!.Themed(ThemeTags.GameplayButton);
        UiBuilder.Icon(button.SceneObject, "icon-pause", Ink, 40).Themed(ThemeTags.GameplayIcon);
        button.AddListener(ui.OnPauseButtonPressed);
    }

    private static Button SwitchButton(SceneObject root, string name, float x, out Image icon)
    {
        var button = UiBuilder.Button(root, name, "button", Color.White, x, TopBarY, 76, 76);
        button.GetComponent<Image>()!.Themed(ThemeTags.GameplayButton);
        icon = UiBuilder.Icon(button.SceneObject, "icon-sound-on", Ink, 44).Themed(ThemeTags.GameplayIcon);
        return button;
    }

    /// <summary>The floating "+N": hidden at rest, drawn above the held shape.</summary>
    private static void BuildScorePopup(SceneObject root, ScoreManager manager)
    {
        var popup = UiBuilder.Node(root, "ScoreAnimator", 0, 0, 260, 80);
        var canvas = popup.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GamePlay.HeldShapeSortingOrder + 10;
        popup.AddComponent<ScorePopup>();
        var text = UiBuilder.Label(popup, "Text", "", 50, PopupColour, 0, 0, 260, 80, style: FontStyle.Bold)
            .Themed(ThemeTags.GameplayFloatText).Outlined(ThemeTags.GameplayFloatOutline);
        text.OutlineColor = PopupOutline;
        text.Shadow = true;
        popup.SetActive(false);
        manager.scoreAnimator = popup;
        manager.txtAnimatedText = text;
    }

    /// <summary>The outlines of a held shape that does not fit where it is, drawn just above the shape.</summary>
    private static void BuildRefusedLayer(SceneObject root, GamePlay game)
    {
        var layer = UiBuilder.Node(root, "RefusedOutlines");
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GamePlay.HeldShapeSortingOrder + 1;
        game.refusedLayer = layer;
    }

    private static AudioClip? Sound(World world, string name) => world.Resources.LoadAsset<AudioClip>("Sounds/" + name);

    /// <summary>The countdown: a clock icon and a rounded track whose fill shrinks to the left.</summary>
    private static Timer BuildTimerBar(SceneObject root)
    {
        var bar = UiBuilder.Node(root, "TimerBar", 20, 380, 520, 26);
        // The clock sits on the background, not on a button, so it takes the bar's colour.
        UiBuilder.Icon(bar, "icon-timer", Ink, 40, -290).Themed(ThemeTags.GameplayTimerFill);
        UiBuilder.Image(bar, "Track", "bar", new Color(0, 0, 0, 0.12f), 0, 0, 520, 26).Themed(ThemeTags.GameplayTimerTrack);
        var fill = UiBuilder.Image(bar, "Fill", "bar", new Color(0.27f, 0.62f, 0.98f, 1), 0, 0, 520, 26, ImageType.Filled)
            .Themed(ThemeTags.GameplayTimerFill);
        var timer = bar.AddComponent<Timer>();
        timer.imageProgress = fill;
        // The seconds as a number right of the bar, for players who read a number more easily than a length.
        timer.txtSeconds = UiBuilder.Label(bar, "txt-timer-seconds", "", 30, Ink, 300, 0, 70, 44, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.GameplayTimerFill);
        bar.SetActive(false);
        return timer;
    }

    /// <summary>
    /// The alert over the board: a rounded panel with the reason's icon and text, drawn above a held shape.
    /// The text is the first text under the alert's first child, where the alert looks for it.
    /// </summary>
    private static void BuildAlert(SceneObject ui, GamePlayUI gameUi)
    {
        var alert = UiBuilder.Node(ui, "Alert", 0, BoardY, 600, 170);
        var canvas = alert.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GamePlay.HeldShapeSortingOrder + 5;
        alert.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var content = UiBuilder.Node(alert, "Content", 0, 0, 600, 170);
        UiBuilder.Image(content, "Shadow", "shadow", new Color(0, 0, 0, 0.3f), 0, -8, 640, 210).Themed(ThemeTags.PopupShadow);
        UiBuilder.Image(content, "Panel", "panel", new Color(0.17f, 0.23f, 0.33f, 0.9f), 0, 0, 600, 170).Themed(ThemeTags.GameplayAlertPanel);
        var text = UiBuilder.Label(content, "txt-alert", "", 44, Color.White, 50, 0, 440, 120, style: FontStyle.Bold)
            .Themed(ThemeTags.GameplayAlertText);
        text.Wrap = true;
        var icon = UiBuilder.Icon(content, "icon-lock", Color.White, 84, -220);
        icon.HideWithoutSprite = true;

        gameUi.alertWindow = alert;
        gameUi.alertIcon = icon;
        var world = ui.World;
        gameUi.outOfMovesIcon = UiBuilder.SpriteOf(world, "icon-lock");
        gameUi.bombIcon = UiBuilder.SpriteOf(world, "bomb");
        gameUi.timeOverIcon = UiBuilder.SpriteOf(world, "icon-timer");
        alert.SetActive(false);
    }
}
