using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Notices;

/// <summary>
/// A short line near the bottom of the window that tells the player what a button just did ("Copied to
/// the clipboard") or why it could not. Shown for a few seconds above every screen; it takes no clicks.
/// </summary>
public sealed class MenuNotice : Singleton<MenuNotice>
{
    public const string ObjectName = "MenuNotice";
    public const string LabelName = "MenuNotice-Text";
    public const float ShowSeconds = 3f;
    // Above the screens, below the save-problem banner.
    public const int SortingOrder = 105;

    public SceneObject? banner;
    public Text? label;
    private double hideAt = double.NegativeInfinity;

    /// <summary>The text now shown; empty while hidden.</summary>
    public string Showing => banner is { ActiveSelf: true } && label != null ? label.Value : "";

    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(parent.World, ObjectName, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var notice = root.AddComponent<MenuNotice>();
        var panel = UiBuilder.Image(root, "MenuNotice-Panel", "panel", Color.White, 0, -440, 660, 100).Themed(ThemeTags.PopupPanel);
        notice.banner = panel.SceneObject;
        notice.label = UiBuilder.Label(notice.banner, LabelName, "", 28, Color.Black, 0, 0, 620, 88).Themed(ThemeTags.PopupText);
        notice.label.Wrap = true;
        notice.banner.SetActive(false);
        return root;
    }

    /// <summary>Shows the text of the tag (in the player's language), with "{0}" replaced by the argument.</summary>
    public void Show(string textTag, string argument = "")
    {
        if (banner == null || label == null) return;
        string? text = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag(textTag) : null;
        if (string.IsNullOrEmpty(text)) text = textTag;
        label.Value = text.Replace("{0}", argument, StringComparison.Ordinal);
        hideAt = World.Clock.Time + ShowSeconds;
        banner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (banner is { ActiveSelf: true } && World.Clock.Time >= hideAt) banner.SetActive(false);
    }
}
