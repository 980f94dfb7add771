using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Modes;

namespace Quadrant.Testing;

public sealed partial class GameHarness
{
    /// <summary>Longer than the input gate (0.25 s) and a closing animation (0.2 s).</summary>
    public const double InputPause = 0.3;

    /// <summary>The names of the open screens, oldest first; the last is the top.</summary>
    public IReadOnlyList<string> ScreenStack
    {
        get { using var _ = World.Enter(); return StackManager.Instance.screenStack; }
    }

    public string TopScreen
    {
        get { using var _ = World.Enter(); return StackManager.Instance.Peek(); }
    }

    /// <summary>A screen under the canvas by name, shown or not (the gameplay screen while it exists).</summary>
    public SceneObject Screen(string name)
    {
        using var _ = World.Enter();
        return GameController.Instance.UICanvas.Find(name) ?? throw new InvalidOperationException($"No screen named '{name}'.");
    }

    public bool IsShown(string name)
    {
        using var _ = World.Enter();
        return GameController.Instance.UICanvas.Find(name) is { ActiveSelf: true };
    }

    /// <summary>Opens a screen the way the game's code does (through the screen stack), without a tap.</summary>
    public void OpenScreen(string name)
    {
        using var _ = World.Enter();
        if (name == StackManager.GamePlayName) StackManager.Instance.ActivateGamePlay();
        else Screen(name).Activate();
    }

    /// <summary>Lets the input gate open again and any closing animation finish.</summary>
    public void WaitForInput() => Seconds(InputPause);

    /// <summary>Taps a widget of one screen by name (names repeat across screens).</summary>
    public void TapOn(string screen, string widget)
    {
        var target = Screen(screen).FindDeep(widget) ?? throw new InvalidOperationException($"No '{widget}' on '{screen}'.");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{widget}' on '{screen}' is not shown.");
        Tap(target);
    }

    /// <summary>Starts a game of the mode the way a player does: Play on the main menu, then the mode's button.</summary>
    public void StartGame(GameMode mode)
    {
        Until(() => IsShown("MainScreen") && TopScreen == "MainScreen", what: "the main menu on top");
        TapOn("MainScreen", "btn-play");
        WaitForInput();
        TapOn("SelectMode", SelectMode.ButtonNameOf(mode)!);
        WaitForInput();
    }
}
