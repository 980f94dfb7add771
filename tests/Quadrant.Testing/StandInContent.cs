using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;

namespace Quadrant.Testing;

/// <summary>
/// Tiny pictures and silent sounds under the names the game loads, registered before the game's own
/// content (which replaces them), so that tests can tell one picture or sound from another.
/// </summary>
internal static class StandInContent
{
    private static readonly string[] SpriteNames =
    [
        "cell-red", "cell-orange", "cell-yellow", "cell-green", "cell-teal", "cell-blue", "cell-purple", "cell-pink",
        "cell-theme3", "cell-theme4", "bomb", "cell-empty", "panel", "panel-small", "button", "shadow", "outline",
        "bar", "circle", "ring", "gradient", "pixel", "icon-sound-on", "icon-sound-off", "icon-music-on",
        "icon-music-off", "icon-pause", "icon-trophy", "coin",
    ];

    private static readonly string[] SoundNames =
    [
        "select", "place", "not-placed", "line-clear-1", "line-clear-2", "line-clear-3", "line-clear-4",
        "click", "game-over", "music-main",
    ];

    public static void Register(ResourceLibrary resources)
    {
        foreach (var name in SpriteNames)
        {
            string n = name;
            resources.RegisterSprite("Sprites/" + n, () => new Sprite(n, 2, 2, new byte[16]));
        }
        foreach (var name in SoundNames)
        {
            string n = name;
            resources.RegisterAsset("Sounds/" + n, () => new AudioClip(n, new short[441]));
        }
    }
}
