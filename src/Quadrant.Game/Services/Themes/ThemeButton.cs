/*
 * Ties one button to the theme manager in a loop: a tap only asks UIThemeManager to toggle, and
 * the picture changes when the manager raises its change event back. Each enable also redraws from
 * the stored preference, which catches up with changes raised while the button was disabled and
 * not listening.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Themes;

/// <summary>The theme button: shows a picture of the current theme and moves to the next one on a tap (no click sound).</summary>
public sealed class ThemeButton : Component
{
    public Button btnTheme = null!;
    public Image btnThemeImage = null!;
    public Sprite? firstThemeSprite;
    public Sprite? secondThemeSprite;
    public Sprite? thirdThemeSprite;
    public Sprite? fourthThemeSprite;
    /// <summary>
    /// Made once in OnCreated and passed to both Add and Remove, so a disable takes off the same
    /// delegate the enable put on.
    /// </summary>
    private Action<string>? listener;

    protected override void OnCreated() => listener = OnUIThemeChangedEvent;

    protected override void OnStart() => btnTheme.AddListener(OnThemeButtonPressed);

    protected override void OnEnabled()
    {
        UIThemeManager.OnUIThemeChangedEvent.Add(listener!);
        initMusicStatus();
    }

    protected override void OnDisabled() => UIThemeManager.OnUIThemeChangedEvent.Remove(listener!);

    /// <summary>Shows the stored theme's picture and reports which theme is in use.</summary>
    public void initMusicStatus()
    {
        string stored = StoredTheme();
        btnThemeImage.Sprite = SpriteFor(stored);
        World.AppEvents.LogAppEvent("CurrentTheme_" + stored);
    }

    public void OnUIThemeChangedEvent(string themeName)
    {
        // ToggleThemeStatus stores the new name before it raises the event, so a tap on theme4
        // logs "ChangedTo_theme1" here.
        World.AppEvents.LogAppEvent("ChangedTo_" + StoredTheme());
        btnThemeImage.Sprite = SpriteFor(themeName);
    }

    public void OnThemeButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        UIThemeManager.Instance.ToggleThemeStatus();
    }

    private string StoredTheme() => World.Preferences.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme);

    /// <summary>
    /// "theme1" has no case of its own: it shares the default with unknown names.
    /// </summary>
    private Sprite? SpriteFor(string themeName) => themeName switch
    {
        "theme2" => secondThemeSprite,
        "theme3" => thirdThemeSprite,
        "theme4" => fourthThemeSprite,
        _ => firstThemeSprite,
    };
}
