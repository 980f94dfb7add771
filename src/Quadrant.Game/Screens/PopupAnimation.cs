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

    public void OnWindowAdded()
    {
        // The triggers are set on the next pass; until then the window must not be drawn at rest.
        if (AnimateOnLoad && WindowContent != null)
        {
            SetGroupAlpha(WindowContent, 0);
            if (UseBackgroundFadeEffect) SetGroupAlpha(BlackLayImage?.SceneObject, 0);
        }
        Invoke(nameof(ShowStartAnimation), 0f);
    }

    // Kept as named: delayed calls find it by this name.
    public void ShowStartAnimation()
    {
        if (!AnimateOnLoad || WindowContent == null) return;
        PopupAnimator!.SetTrigger("Open");
        if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeIn");
    }

    public void OnWindowRemove()
    {
        if (AnimateOnDestroy && WindowContent != null)
        {
            PopupAnimator!.SetTrigger("Close");
            if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeOut");
            Invoke(nameof(OnRemoveTransitionComplete), 0.2f);
        }
        else SceneObject.SetActive(false);
    }

    // Kept as named: delayed calls find it by this name.
    public void OnRemoveTransitionComplete() => SceneObject.SetActive(false);

    // A hidden screen goes back to its resting look, so showing it directly (without the animation) shows it whole.
    protected override void OnDisabled()
    {
        if (WindowContent != null)
        {
            World.Tweens.Cancel(WindowContent);
            WindowContent.LocalScale = Vector3.One;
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
