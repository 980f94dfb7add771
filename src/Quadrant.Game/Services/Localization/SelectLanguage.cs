using Quadrant.Engine;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Localization;

/// <summary>The language screen: one entry per offered language, built the first time the screen is shown.</summary>
public sealed class SelectLanguage : Component
{
    // Kept as named: the language screen's layout sets it by this name.
    public Template LangaugeButtonTemplate = null!;
    public SceneObject langaugeSelectionContent = null!;

    protected override void OnStart() => CreateLanguageList();

    public void CreateLanguageList()
    {
        // Nothing removes earlier entries, so a second call would add each available language
        // again.
        foreach (var language in LocalizationManager.Instance.LanguageList)
            if (language.isAvailable) CreateLanguageButton(language);
    }

    public void CreateLanguageButton(Langauge language)
    {
        var entry = World.Instantiate(LangaugeButtonTemplate, langaugeSelectionContent);
        entry.Name = "btn-" + language.LanguageName;
        entry.GetRequiredComponent<LanguageButton>().SetLangugaeDetail(language);
        entry.LocalScale = System.Numerics.Vector3.One;
        // Activated last, once the entry has its language and scale.
        entry.SetActive(true);
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }
}
