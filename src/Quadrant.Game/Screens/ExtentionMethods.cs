using Quadrant.Engine;

namespace Quadrant.Game.Screens;

/// <summary>Opening and closing screens. These are the only way a screen is opened or closed, so the list of open screens stays right.</summary>
// Kept as named: callers use it.
public static class ExtentionMethods
{
    /// <summary>Shows the screen above its siblings, plays its opening animation and adds its name to the open screens.</summary>
    public static void Activate(this SceneObject target)
    {
        target.SetActive(true);
        target.SetAsLastSibling();
        target.GetComponent<PopupAnimation>()?.OnWindowAdded();
        StackManager.Instance.Push(target.Name);
    }

    /// <summary>Hides the screen (after its closing animation, if it has one) and removes its name from the open screens.</summary>
    public static void Deactivate(this SceneObject target)
    {
        var popup = target.GetComponent<PopupAnimation>();
        if (popup != null) popup.OnWindowRemove();
        else target.SetActive(false);
        StackManager.Instance.Pop(target.Name);
    }

    public static bool OnWindowActivateLoad(this SceneObject target)
    {
        var popup = target.GetComponent<PopupAnimation>();
        if (popup == null) return false;
        popup.OnWindowAdded();
        return true;
    }

    public static bool OnWindowRemove(this SceneObject target)
    {
        var popup = target.GetComponent<PopupAnimation>();
        if (popup == null) return false;
        popup.OnWindowRemove();
        return true;
    }
}
