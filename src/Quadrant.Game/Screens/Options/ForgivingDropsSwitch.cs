using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Options;

/// <summary>
/// The "Forgiving drops" switch: a wide button whose box shows a tick while the setting is on. The setting is
/// saved at once and read by the game when the next shape is picked up.
/// </summary>
public sealed class ForgivingDropsSwitch : Component
{
    public const string ButtonName = "btn-forgiving-drops";

    public Image tick = null!;
    public Sprite? tickSprite;

    /// <summary>Builds the switch as one row (a Controls or Settings page places it with this one call).</summary>
    public static ForgivingDropsSwitch Build(SceneObject parent, float x, float y, float width, float height)
    {
        var button = ScreenWidgets.WideButton(parent, ButtonName, x, y, width, height, "txt-forgiving-drops", null,
            new WideButtonStyle { Icon = "outline", FontSize = 28 });
        var box = button.SceneObject.Find("Icon")!;
        var toggle = button.SceneObject.AddComponent<ForgivingDropsSwitch>();
        toggle.tickSprite = UiBuilder.SpriteOf(parent.World, "icon-check");
        toggle.tick = UiBuilder.Icon(box, "icon-check", Color.White, box.Size.Y * 0.8f).Themed(Services.Themes.ThemeTags.SecondaryButtonText);
        toggle.tick.HideWithoutSprite = true;
        button.AddListener(toggle.OnPressed);
        return toggle;
    }

    public bool IsOn => World.Preferences.GetInt(PreferenceKeys.ForgivingDrops, 0) == 1;

    protected override void OnEnabled() => Show();

    public void OnPressed()
    {
        if (!ButtonPress.Accept()) return;
        World.Preferences.SetInt(PreferenceKeys.ForgivingDrops, IsOn ? 0 : 1);
        Show();
    }

    private void Show() => tick.Sprite = IsOn ? tickSprite : null;
}
