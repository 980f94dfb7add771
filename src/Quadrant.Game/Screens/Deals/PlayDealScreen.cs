using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Deals;

/// <summary>
/// "Play this deal": the player types a deal code someone shared and plays a new game of its mode with
/// its shapes in its order. A code with a typo is refused with a note; the game starts only from a
/// whole code. A mode with an unfinished game asks first: the deal would take that game's place.
/// </summary>
public sealed class PlayDealScreen : UIScreen, IDefaultFocus
{
    public const string ScreenName = "PlayDeal";

    public TextEntry entry = null!;
    public SceneObject errorNote = null!;
    public Button? playButton;

    public Button? DefaultButton => playButton;

    protected override void OnEnabled()
    {
        entry.SetValue("");
        errorNote.SetActive(false);
    }

    /// <summary>What the field takes: the code's letters and digits in capitals, and its hyphens.</summary>
    public static char? Accept(char c)
    {
        if (c == '-') return c;
        if (c is >= '0' and <= '9') return c;
        char upper = char.ToUpperInvariant(c);
        return upper is >= 'A' and <= 'Z' ? upper : null;
    }

    /// <summary>The mode screen's button: opens the field.</summary>
    public static void OnOpenButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.playDealScreen.Activate();
    }

    public void OnPlayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        if (!DealCode.TryParse(entry.Value, out var mode, out int seed))
        {
            errorNote.SetActive(true);
            return;
        }
        if (GameProgressManager.HasSavedGame(World, mode)) DealConfirmScreen.Ask(mode, () => StartDeal(mode, seed));
        else StartDeal(mode, seed);
    }

    private void StartDeal(GameMode mode, int seed)
    {
        Play(World, mode, seed);
        StackManager.Instance.selectModeScreen.Deactivate();
        SceneObject.Deactivate();
    }

    /// <summary>Starts a new game of the mode dealt from the seed, in place of the mode's saved game.</summary>
    public static void Play(World world, GameMode mode, int seed)
    {
        GameController.gameMode = mode;
        // A deal is a new game: the mode's saved game would be continued instead.
        world.Preferences.DeleteKey(PreferenceKeys.GameProgress(mode));
        SharedDeal.Of(world).Prepare(world, seed);
        var stack = StackManager.Instance;
        stack.ActivateGamePlay();
        stack.mainMenu.Deactivate();
    }

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }
}
