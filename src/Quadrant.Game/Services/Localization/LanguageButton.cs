using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Localization;

/// <summary>One entry of the language screen: flag, name and a check mark on the current language, which also goes first.</summary>
public sealed class LanguageButton : Component
{
    public Button btnLanguage = null!;
    public string LanguageCode = "";
    public Image checkMarkImage = null!;
    public Image FlagImage = null!;
    public Text txtLanguageName = null!;
    private Action? onClick;
    private Action<string>? listener;

    protected override void OnCreated()
    {
        btnLanguage = SceneObject.GetRequiredComponent<Button>();
        onClick = OnLanguageButtonPressed;
        listener = OnLanguageChangedEvent;
    }

    // Attached on every enable and never removed: each copy asks the gate first, so a tap still acts once.
    protected override void OnEnabled()
    {
        btnLanguage.AddListener(onClick!);
        LocalizationManager.OnLanguageChangedEvent.Add(listener!);
    }

    protected override void OnDisabled() => LocalizationManager.OnLanguageChangedEvent.Remove(listener!);

    protected override void OnStart() => OnLanguageChangedEvent(LocalizationManager.Instance.getCurrentLanguageCode());

    public void SetLangugaeDetail(Langauge language)
    {
        FlagImage.Sprite = language.imgFlag;
        LanguageCode = language.LangaugeCode;
        txtLanguageName.Value = language.LanguageName;
    }

    public void OnLanguageChangedEvent(string langCode)
    {
        bool current = string.Equals(LanguageCode, LocalizationManager.Instance.getCurrentLanguageCode(), StringComparison.Ordinal);
        if (current) SceneObject.SetAsFirstSibling();
        checkMarkImage.SceneObject.SetActive(current);
    }

    public void OnLanguageButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        LocalizationManager.Instance.SetLanguage(LanguageCode);
    }
}
