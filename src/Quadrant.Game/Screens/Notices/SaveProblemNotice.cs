using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Notices;

/// <summary>
/// A short banner at the top of the window, "Progress cannot be saved: …", for every new cause the stores
/// report (a read-only or missing data folder, a folder in place of a file, a file that may not be read).
/// Each cause is shown once, for a few seconds, above every screen; it never takes a click from the game.
/// The console has the full detail.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "SaveProblemNotice";
    public const string LabelName = "SaveProblemNotice-Text";
    public const string TextTag = "txt-save-failed";
    public const string EnglishText = "Progress cannot be saved: {0}";
    public const float ShowSeconds = 6f;
    // Above the screens and the sponsor card: the player must see it whatever is open.
    public const int SortingOrder = 110;

    public SceneObject? banner;
    public Text? label;
    private int shown;
    private double hideAt = double.NegativeInfinity;

    /// <summary>The text now on the banner; empty while it is hidden.</summary>
    public string Showing => banner is { ActiveSelf: true } && label != null ? label.Value : "";

    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(parent.World, ObjectName, parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var notice = root.AddComponent<SaveProblemNotice>();
        var panel = UiBuilder.Image(root, "SaveProblemNotice-Panel", "panel", Color.White, 0, 560, 680, 120).Themed(ThemeTags.PopupPanel);
        notice.banner = panel.SceneObject;
        notice.label = UiBuilder.Label(notice.banner, LabelName, "", 28, Color.Black, 0, 0, 640, 104).Themed(ThemeTags.PopupText);
        notice.label.Wrap = true;
        notice.banner.SetActive(false);
        return root;
    }

    protected override void OnUpdate()
    {
        if (banner == null || label == null) return;
        double now = World.Clock.Time;
        if (banner.ActiveSelf && now < hideAt) return;
        var problems = World.SaveProblems;
        if (shown < problems.Count)
        {
            label.Value = Compose(problems[shown++]);
            hideAt = now + ShowSeconds;
            banner.SetActive(true);
        }
        else if (banner.ActiveSelf) banner.SetActive(false);
    }

    private static string Compose(string cause)
    {
        string? text = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag(TextTag) : null;
        if (string.IsNullOrEmpty(text) || !text.Contains("{0}", StringComparison.Ordinal)) text = EnglishText;
        return text.Replace("{0}", cause, StringComparison.Ordinal);
    }
}
