using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens;

/// <summary>
/// The opening and closing animation of a screen's window, and the fade of the dimming layer behind it,
/// played through the triggers "Open", "Close", "FadeIn" and "FadeOut" of their animators.
/// </summary>
public sealed class PopupAnimation : Component
{
    public bool AnimateOnLoad = true;
    public bool AnimateOnDestroy = true;
    public bool UseBackgroundFadeEffect = true;
    public Image? BlackLayImage;
    public SceneObject? WindowContent;
    public Animator? PopupAnimator;
    public Animator? BlackLayFadeAnimator;

    protected override void OnCreated()
    {
        if (WindowContent != null)
        {
            PopupAnimator = WindowContent.GetComponent<Animator>();
            if (BlackLayImage != null) BlackLayFadeAnimator = BlackLayImage.GetComponent<Animator>();
            if (BlackLayImage == null || BlackLayFadeAnimator == null) UseBackgroundFadeEffect = false;
        }
        if (PopupAnimator == null || WindowContent == null)
        {
            AnimateOnLoad = false;
            AnimateOnDestroy = false;
        }
    }

    /// <summary>Seconds a closing window takes before its screen is hidden.</summary>
    public const float CloseDelay = 0.2f;

    // When this screen's closing window is gone (clock seconds), or below zero when it is not closing.
    private double closingEndsAt = -1;

    public void OnWindowAdded()
    {
        closingEndsAt = -1;
        // The triggers are set on the next pass; until then the window must not be drawn at rest.
        if (AnimateOnLoad && WindowContent != null)
        {
            SetGroupAlpha(WindowContent, 0);
            if (UseBackgroundFadeEffect) SetGroupAlpha(BlackLayImage?.SceneObject, 0);
        }
        // One window at a time: while another screen's window is still closing (the rescue offer giving way to
        // game over) this one opens after it, its dimming already coming in so what lies below stays hidden.
        float wait = OtherWindowClosing();
        if (wait > 0 && AnimateOnLoad && WindowContent != null)
        {
            Invoke(nameof(ShowBackgroundFade), 0f);
            Invoke(nameof(ShowWindowOpening), wait);
        }
        else Invoke(nameof(ShowStartAnimation), 0f);
    }

    // Kept as named: delayed calls find it by this name.
    public void ShowStartAnimation()
    {
        ShowBackgroundFade();
        ShowWindowOpening();
    }

    // Kept as named: delayed calls find it by this name.
    public void ShowBackgroundFade()
    {
        if (!AnimateOnLoad || WindowContent == null) return;
        if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeIn");
    }

    // Kept as named: delayed calls find it by this name.
    public void ShowWindowOpening()
    {
        if (!AnimateOnLoad || WindowContent == null) return;
        PopupAnimator!.SetTrigger("Open");
    }

    public void OnWindowRemove()
    {
        if (AnimateOnDestroy && WindowContent != null)
        {
            PopupAnimator!.SetTrigger("Close");
            if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeOut");
            closingEndsAt = World.Clock.Time + CloseDelay;
            Invoke(nameof(OnRemoveTransitionComplete), CloseDelay);
        }
        else SceneObject.SetActive(false);
    }

    /// <summary>Seconds until the last window of the screens beside this one has finished closing (0 when none is closing).</summary>
    private float OtherWindowClosing()
    {
        var parent = SceneObject.Parent;
        if (parent == null) return 0;
        double now = World.Clock.Time, until = now;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i);
            if (other == SceneObject || !other.ActiveInHierarchy) continue;
            var popup = other.GetComponent<PopupAnimation>();
            if (popup != null && popup.closingEndsAt > until) until = popup.closingEndsAt;
        }
        return (float)(until - now);
    }

    // Kept as named: delayed calls find it by this name.
    public void OnRemoveTransitionComplete()
    {
        closingEndsAt = -1;
        SceneObject.SetActive(false);
    }

    // A hidden screen goes back to its resting look, so showing it directly (without the animation) shows it whole.
    protected override void OnDisabled()
    {
        if (WindowContent != null)
        {
            World.Tweens.Cancel(WindowContent);
            WindowContent.LocalScale = new Vector3(PopupZoom.Of(WindowContent));
            SetGroupAlpha(WindowContent, 1);
        }
        if (BlackLayImage != null)
        {
            World.Tweens.Cancel(BlackLayImage.SceneObject);
            SetGroupAlpha(BlackLayImage.SceneObject, 1);
        }
    }

    private static void SetGroupAlpha(SceneObject? o, float alpha)
    {
        var group = o?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }
}
