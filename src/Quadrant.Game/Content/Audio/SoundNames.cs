/*
 * Supplies the keys under which SoundCatalog pairs each sound with the method that synthesises it;
 * that method also receives the path as its clip's name. A new path needs an entry there before it
 * can be loaded.
 */
namespace Quadrant.Game.Content.Audio;

/// <summary>The resource path of every sound the game synthesises; load them as <c>AudioClip</c> assets.</summary>
public static class SoundNames
{
    public const string Prefix = "Sounds/";

    public const string Select = "Sounds/select";
    public const string Place = "Sounds/place";
    public const string NotPlaced = "Sounds/not-placed";
    /// <summary>
    /// The digit matches the note count SoundCatalog passes to RewardSounds.LineClear, whose Rising
    /// table has four notes, so a fifth path would need a fifth note.
    /// </summary>
    public const string LineClear1 = "Sounds/line-clear-1";
    public const string LineClear2 = "Sounds/line-clear-2";
    public const string LineClear3 = "Sounds/line-clear-3";
    public const string LineClear4 = "Sounds/line-clear-4";
    public const string Click = "Sounds/click";
    public const string GameOver = "Sounds/game-over";
    public const string Alert = "Sounds/alert";
    public const string Coin = "Sounds/coin";
    public const string BombTick = "Sounds/bomb-tick";
    public const string Praise = "Sounds/praise";
    public const string BombTickUrgent = "Sounds/bomb-tick-urgent";
    public const string BombBlast = "Sounds/bomb-blast";
    public const string NewBest = "Sounds/new-best";

    /// <summary>The music loop; play it looping.</summary>
    public const string MusicMain = "Sounds/music-main";
}
