using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.UI;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.App;

/// <summary>The one scene of the application: the pointer dispatcher, the canvas and the services.</summary>
public static class ApplicationScene
{
    public static readonly Template Template = new FuncTemplate("Application", Build);

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "Application");

        var events = new SceneObject(world, "EventSystem", root);
        var dispatcher = events.AddComponent<PointerDispatcher>();

        var canvas = new SceneObject(world, "UICanvas", root);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var background = UiBuilder.Fill(canvas, "Background");
        UiBuilder.AddImage(background, null, new Color(0.93f, 0.95f, 0.98f, 1));
        var shade = UiBuilder.Fill(background, "Shade");
        UiBuilder.AddImage(shade, "gradient", new Color(1, 1, 1, 0.7f));

        var managers = new SceneObject(world, "GameManager", root);
        managers.AddComponent<GameController>().UICanvas = canvas;
        var info = managers.AddComponent<GameInfo>();
        info.gameModesInfo =
        [
            new("Classic", GameMode.CLASSIC, 0, true),
            new("Timed", GameMode.TIMED, 1, true),
            new("Blast", GameMode.BLAST, 2, true),
            new("Advance", GameMode.ADVANCE, 3, true),
            new("Challenge", GameMode.CHALLENGE, 4, true),
        ];

        managers.AddComponent<InputManager>().eventSystem = dispatcher;
        var audio = managers.AddComponent<AudioManager>();
        audio.audioSource = managers.AddComponent<AudioSource>();
        audio.clickSound = Sound(world, "click");
        audio.gameOverSound = Sound(world, "game-over");
        managers.AddComponent<CurrencyManager>();
        AdServices.Build(root, QuadrantGame.Options);

        var music = new SceneObject(world, "Music", root);
        var mainMusic = Sound(world, "music-main");
        // The player holds the main loop from the start, so music switched on later has something to resume.
        var player = music.AddComponent<AudioSource>();
        player.Clip = mainMusic;
        player.Loop = true;
        music.AddComponent<BackgroundMusic>().BGMusicMain = mainMusic;
        return root;
    }

    private static AudioClip? Sound(World world, string name) => world.Resources.LoadAsset<AudioClip>("Sounds/" + name);
}
