using System.Collections;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Ads;

namespace Quadrant.Game.Services.Input;

/// <summary>
/// The input gate that keeps one tap from triggering two actions: the first request is granted and
/// switches all pointer input off for a moment; requests in that window are refused. It also publishes
/// the back key.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    private sealed class Shared
    {
        public bool isTouchAvailable = true;
        public readonly GameEvent OnBackButtonPressedEvent = new();
    }

    private static Shared State => World.Current.ClassWide<Shared>();

    /// <summary>Raised in every frame in which the back key went down, whatever the gate (unless a sponsor card takes it).</summary>
    public static GameEvent OnBackButtonPressedEvent => State.OnBackButtonPressedEvent;

    /// <summary>The gate; class-wide.</summary>
    public static bool isTouchAvailable
    {
        get => State.isTouchAvailable;
        private set => State.isTouchAvailable = value;
    }

    /// <summary>The pointer dispatcher of the scene.</summary>
    public PointerDispatcher? eventSystem;

    public bool canInput(float delay = 0.25f, bool disableOnAvailable = true)
    {
        bool result = isTouchAvailable;
        if (result && disableOnAvailable)
        {
            isTouchAvailable = false;
            SetDispatcher(false);
            StopRoutine(nameof(EnbaleTouchAfterDelay));
            StartRoutine(EnbaleTouchAfterDelay(delay), nameof(EnbaleTouchAfterDelay));
        }
        return result;
    }

    public void DisableTouch()
    {
        isTouchAvailable = false;
        SetDispatcher(false);
    }

    public void DisableTouchForDelay(float delay)
    {
        isTouchAvailable = false;
        SetDispatcher(false);
        StopRoutine(nameof(EnbaleTouchAfterDelay));
        StartRoutine(EnbaleTouchAfterDelay(delay), nameof(EnbaleTouchAfterDelay));
    }

    public void EnableTouch()
    {
        isTouchAvailable = true;
        SetDispatcher(true);
    }

    // Kept as named: the routine is started and stopped by this name, and callers use it.
    public IEnumerator EnbaleTouchAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        EnableTouch();
    }

    // While a sponsor card is up the back key is the card's (it closes it), not the screens'.
    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape) && !SponsorCard.IsShowing && OnBackButtonPressedEvent.HasListeners) OnBackButtonPressedEvent.Raise();
    }

    private void SetDispatcher(bool on)
    {
        if (eventSystem != null) eventSystem.Enabled = on;
    }
}
