using Quadrant.Engine;

namespace Quadrant.Game.Services.Localization;

/// <summary>One language the game knows: its name in its own language, its code, its flag and whether it is offered.</summary>
// Kept as named: the language list, the text resources' loader and their callers use it.
public sealed class Langauge
{
    public string LanguageName = "";
    // Kept as named: callers read the language's code by this name.
    public string LangaugeCode = "";
    public Sprite? imgFlag;
    public bool isAvailable = true;
}
