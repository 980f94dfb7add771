using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens.GameEnd;
using Quadrant.Game.Screens.Languages;
using Quadrant.Game.Screens.Menu;
using Quadrant.Game.Screens.Modes;
using Quadrant.Game.Screens.Options;
using Quadrant.Game.Screens.Pause;
using Quadrant.Game.Screens.Play;
using Quadrant.Game.Screens.QuitConfirm;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Game.Screens.Themes;
using Quadrant.Game.Screens.WentWrong;
using Quadrant.Game.Screens.Records;
using Quadrant.Game.Screens.News;
using Quadrant.Game.Screens.Dealing;
using Quadrant.Game.Screens.Controls;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Screens.Deals;

namespace Quadrant.Game.Screens;

/// <summary>
/// Navigation: the fixed screens of the scene, the names of the open screens in the order they were first
/// opened (never twice; the last is the top), the back key, screens made from templates and the one
/// gameplay screen. The screen on top is also where the keyboard's button focus moves.
/// </summary>
public sealed class StackManager : Singleton<StackManager>, IFocusScope
{
    /// <summary>The resource folder of the screen templates; a template's path is this + "/" + the screen name.</summary>
    public const string TemplateFolder = "Screens";

    public const string GamePlayName = GamePlayLayout.Name;

    public List<string> screenStack = [];
    public SceneObject mainMenu = null!;
    public SceneObject selectModeScreen = null!;
    public SceneObject settingsScreen = null!;
    public SceneObject selectLanguageScreen = null!;
    public SceneObject selectThemeScreen = null!;
    // Kept as named: the scene set-up and callers use these names.
    public SceneObject pauseSceen = null!;
    public SceneObject recueScreen = null!;
    public SceneObject gameOverScreen = null!;
    public SceneObject quitConfirmGameScreen = null!;
    public SceneObject statisticsScreen = null!;
    public SceneObject wentWrongScreen = null!;
    public SceneObject accessibilityScreen = null!;
    public SceneObject recordsScreen = null!;
    public SceneObject whatsNewScreen = null!;
    public SceneObject dealingScreen = null!;
    public SceneObject recentGamesScreen = null!;
    public SceneObject replayScreen = null!;
    public SceneObject playDealScreen = null!;
    public SceneObject controlsScreen = null!;
    public SceneObject dealConfirmScreen = null!;
    public SceneObject? gamePlayScreen;

    protected override void OnStart() => mainMenu.Activate();

    protected override void OnUpdate()
    {
        bool escape = World.Input.GetKeyDown(Key.Escape);
        if (!escape && !PadMenus.BackPressed(World.Input, this)) return;
        // A rewarded video on screen owns the back key: it closes the video, not a screen below it.
        if (SponsorCard.IsShowing) return;
        // Escape while the keyboard holds a shape (or a click does) puts the shape back; it is no back key then.
        if (escape && (KeyboardHoldsShape || ClickHoldsShape)) return;
        // A key button of the Controls page waiting for a key takes Escape (and the pad's B) as "cancel".
        if (KeysBeingSet) return;
        // The gate is asked before the list is looked at: a granted press closes it even when nothing follows.
        if (!ButtonPress.Granted()) return;
        if (screenStack.Count == 0) return;
        ProcessBackButton(Peek());
    }

    /// <summary>The buttons of the screen on top take the keyboard focus; a rewarded video above everything takes it first.</summary>
    public SceneObject? FocusRoot
    {
        get
        {
            if (SponsorCard.Showing is { } card) return card.SceneObject;
            // Enter and Space drop a shape the keyboard holds; no button takes them meanwhile.
            if (KeyboardHoldsShape || KeysBeingSet) return null;
            return ShownTop();
        }
    }

    /// <summary>
    /// The screen the player sees on top: the last open screen whose object is shown. A name left in the list
    /// after its screen went away is passed over, and a screen laid over the game inside the gameplay screen
    /// (the hand tutorial) counts as the gameplay screen.
    /// </summary>
    public SceneObject? ShownTop()
    {
        // The pause button shows the pause screen without listing it; it is drawn above every listed screen
        // but the pages it opens, which are drawn above it.
        if (pauseSceen.IsAlive() && pauseSceen.ActiveInHierarchy && !screenStack.Contains(pauseSceen.Name))
            return PageOverPause() ?? pauseSceen;
        var screens = GameController.Instance.UICanvas.Children;
        bool game = gamePlayScreen.IsAlive() && gamePlayScreen.ActiveInHierarchy;
        for (int i = screenStack.Count - 1; i >= 0; i--)
        {
            string name = screenStack[i];
            if (name == GamePlayName)
            {
                if (game) return gamePlayScreen;
                continue;
            }
            if (ShownChild(screens, name) is { } shown) return shown;
            if (game && ShownChild(gamePlayScreen!.Children, name) != null) return gamePlayScreen;
        }
        return null;
    }

    /// <summary>The accessibility or controls page, when one is open above the pause screen.</summary>
    private SceneObject? PageOverPause()
    {
        for (int i = screenStack.Count - 1; i >= 0; i--)
        {
            string name = screenStack[i];
            if (name == Accessibility.AccessibilityLayout.Name && accessibilityScreen.IsAlive() && accessibilityScreen.ActiveSelf) return accessibilityScreen;
            if (name == ControlsLayout.Name && controlsScreen.IsAlive() && controlsScreen.ActiveSelf) return controlsScreen;
        }
        return null;
    }

    private static SceneObject? ShownChild(IReadOnlyList<SceneObject> children, string name)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c.Name == name && !c.IsDestroyed && c.ActiveSelf) return c;
        }
        return null;
    }

    private bool KeysBeingSet => controlsScreen.IsAlive() && controlsScreen.GetComponent<ControlsScreen>() is { Capturing: true };

    private bool ClickHoldsShape => gamePlayScreen.IsAlive() && gamePlayScreen.GetComponent<GamePlay>() is { IsHeldByClick: true };

    private bool KeyboardHoldsShape => gamePlayScreen.IsAlive() && gamePlayScreen.GetComponent<GamePlay>() is { IsHeldByKeyboard: true };

    public void Push(string screenName)
    {
        if (!screenStack.Contains(screenName)) screenStack.Add(screenName);
    }

    public string Peek() => screenStack.Count > 0 ? screenStack[^1] : "";

    public void Pop(string screenName) => screenStack.Remove(screenName);

    /// <summary>Creates the screen from its template on top of the others and opens it; none when the template is missing.</summary>
    public SceneObject? SpawnUIScreen(string name)
    {
        var screen = CreateFromTemplate(name);
        screen?.Activate();
        return screen;
    }

    public void ActivateGamePlay()
    {
        if (gamePlayScreen.IsAlive()) return;
        gamePlayScreen = CreateFromTemplate(GamePlayName);
        gamePlayScreen?.Activate();
    }

    /// <summary>Destroys the gameplay screen at the end of the frame. Its name stays in the list.</summary>
    public void DeactivateGamePlay()
    {
        if (gamePlayScreen.IsAlive()) World.Destroy(gamePlayScreen);
    }

    public void ProcessBackButton(string currentScreen)
    {
        switch (currentScreen)
        {
            case QuitConfirmLayout.Name: quitConfirmGameScreen.Deactivate(); break;
            case SelectModeLayout.Name: selectModeScreen.Deactivate(); break;
            case GamePlayName: pauseSceen.Activate(); break;
            case SettingsLayout.Name: settingsScreen.Deactivate(); break;
            case MainMenuLayout.Name: quitConfirmGameScreen.Activate(); break;
            case SelectThemeLayout.Name: selectThemeScreen.Deactivate(); break;
            case GameOverLayout.Name:
                gameOverScreen.Deactivate();
                mainMenu.Activate();
                break;
            case PausedLayout.Name: pauseSceen.Deactivate(); break;
            case SelectLanguageLayout.Name: selectLanguageScreen.Deactivate(); break;
            case StatisticsLayout.Name: statisticsScreen.Deactivate(); break;
            case WentWrongLayout.Name: wentWrongScreen.Deactivate(); break;
            case Accessibility.AccessibilityLayout.Name: accessibilityScreen.GetRequiredComponent<Accessibility.AccessibilityScreen>().Close(); break;
            case RecordsLayout.Name: recordsScreen.Deactivate(); break;
            case WhatsNewLayout.Name: whatsNewScreen.Deactivate(); break;
            case DealingLayout.Name: dealingScreen.Deactivate(); break;
            case RecentGamesScreen.ScreenName: recentGamesScreen.Deactivate(); break;
            case PlayDealScreen.ScreenName: playDealScreen.Deactivate(); break;
            case ReplayViewer.ScreenName: replayScreen.GetRequiredComponent<ReplayViewer>().Close(); break;
            case ControlsLayout.Name: controlsScreen.Deactivate(); break;
            case DealConfirmLayout.Name: dealConfirmScreen.Deactivate(); break;
        }
    }

    private SceneObject? CreateFromTemplate(string name)
    {
        var template = World.Resources.LoadTemplate(TemplateFolder + "/" + name);
        if (template == null)
        {
            World.Log.Warning("no screen template named '" + name + "'");
            return null;
        }
        var screen = World.Instantiate(template, GameController.Instance.UICanvas);
        screen.Name = name;
        screen.LocalPosition = Vector3.Zero;
        screen.LocalScale = Vector3.One;
        screen.SizeDelta = Vector2.Zero;
        return screen;
    }
}
