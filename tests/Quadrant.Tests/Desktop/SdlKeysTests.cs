using Quadrant.Desktop.Input;

namespace Quadrant.Tests.Desktop;

public class SdlKeysTests
{
    // Key events taken from SDL's queue never reach MonoGame, so a game key without a translation would be lost.
    [Fact]
    public void Every_key_the_game_uses_has_a_translation_from_the_queue()
    {
        var translated = new HashSet<Microsoft.Xna.Framework.Input.Keys>();
        for (int sym = 0; sym < 128; sym++)
            if (SdlKeys.Translate(sym) is { } k) translated.Add(k);
        for (int sym = 0x40000000; sym < 0x40000120; sym++)
            if (SdlKeys.Translate(sym) is { } k) translated.Add(k);
        foreach (var (source, _) in KeyMap.Entries) Assert.Contains(source, translated);
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.Enter, SdlKeys.Translate(13));
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.W, SdlKeys.Translate('w'));
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.NumPad1, SdlKeys.Translate(0x40000059));
        Assert.Null(SdlKeys.Translate('~'));
    }
}
