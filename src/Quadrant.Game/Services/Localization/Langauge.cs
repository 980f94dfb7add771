using Quadrant.Engine;

namespace Quadrant.Game.Services.Localization;

/// <summary>One language the game knows: its name in its own language, its code, its flag and whether it is offered.</summary>
public sealed class Langauge
{
    public string LanguageName = "";
    public string LangaugeCode = "";
    public Sprite? imgFlag;
    public bool isAvailable = true;
}
