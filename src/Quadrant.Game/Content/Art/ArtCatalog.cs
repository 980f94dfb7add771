using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// Every picture the game draws for itself, registered with the resource library under
/// <see cref="SpriteNames"/>. Pictures are drawn the first time they are loaded, then kept.
/// </summary>
public static class ArtCatalog
{
    private static readonly (string Path, Func<string, Sprite> Draw)[] Entries =
    [
        (SpriteNames.CellRed, static n => CellPictures.Glossy(n, CellPictures.Red)),
        (SpriteNames.CellOrange, static n => CellPictures.Glossy(n, CellPictures.Orange)),
        (SpriteNames.CellYellow, static n => CellPictures.Glossy(n, CellPictures.Yellow)),
        (SpriteNames.CellGreen, static n => CellPictures.Glossy(n, CellPictures.Green)),
        (SpriteNames.CellTeal, static n => CellPictures.Glossy(n, CellPictures.Teal)),
        (SpriteNames.CellBlue, static n => CellPictures.Glossy(n, CellPictures.Blue)),
        (SpriteNames.CellPurple, static n => CellPictures.Glossy(n, CellPictures.Purple)),
        (SpriteNames.CellPink, static n => CellPictures.Glossy(n, CellPictures.Pink)),
        (SpriteNames.CellTheme3, CellPictures.Theme3),
        (SpriteNames.CellTheme4, CellPictures.Theme4),
        (SpriteNames.CellEmpty, CellPictures.Empty),
        (SpriteNames.Bomb, BombPicture.Draw),

        (SpriteNames.Panel, PanelPictures.Panel),
        (SpriteNames.PanelSmall, PanelPictures.PanelSmall),
        (SpriteNames.Button, PanelPictures.Button),
        (SpriteNames.Shadow, PanelPictures.Shadow),
        (SpriteNames.Outline, PanelPictures.Outline),
        (SpriteNames.Bar, PanelPictures.Bar),
        (SpriteNames.Circle, PlainPictures.Circle),
        (SpriteNames.Ring, PlainPictures.Ring),
        (SpriteNames.FocusFrame, PanelPictures.FocusFrame),
        (SpriteNames.FocusCircle, PlainPictures.FocusCircle),
        (SpriteNames.Gradient, PlainPictures.Gradient),
        (SpriteNames.Pixel, PlainPictures.Pixel),

        (SpriteNames.IconPlay, MediaIcons.Play),
        (SpriteNames.IconPause, MediaIcons.Pause),
        (SpriteNames.IconHome, NavigationIcons.Home),
        (SpriteNames.IconReplay, MediaIcons.Replay),
        (SpriteNames.IconClose, NavigationIcons.Close),
        (SpriteNames.IconSettings, NavigationIcons.Settings),
        (SpriteNames.IconSoundOn, MediaIcons.SoundOn),
        (SpriteNames.IconSoundOff, MediaIcons.SoundOff),
        (SpriteNames.IconMusicOn, MediaIcons.MusicOn),
        (SpriteNames.IconMusicOff, MediaIcons.MusicOff),
        (SpriteNames.IconLanguage, MenuIcons.Language),
        (SpriteNames.IconRate, MenuIcons.Rate),
        (SpriteNames.IconShare, MenuIcons.Share),
        (SpriteNames.IconMessages, MenuIcons.Messages),
        (SpriteNames.IconLeaderboard, MenuIcons.Leaderboard),
        (SpriteNames.IconVideo, MediaIcons.Video),
        (SpriteNames.IconTimer, MediaIcons.Timer),
        (SpriteNames.IconTrophy, MenuIcons.Trophy),
        (SpriteNames.IconStats, MenuIcons.Stats),
        (SpriteNames.IconBack, NavigationIcons.Back),
        (SpriteNames.IconTheme, MenuIcons.Theme),
        (SpriteNames.IconControls, ControlIcons.Gamepad),
        (SpriteNames.IconCheck, NavigationIcons.Check),
        (SpriteNames.IconLock, NavigationIcons.Lock),

        (SpriteNames.Coin, CoinPicture.Draw),
        (SpriteNames.Hand, HandPicture.Draw),
        (SpriteNames.CheckBadge, BadgePicture.Draw),
        (SpriteNames.Theme1, ThemePictures.Light),
        (SpriteNames.Theme2, ThemePictures.Dark),
        (SpriteNames.Theme3, ThemePictures.Warm),
        (SpriteNames.Theme4, ThemePictures.HighContrast),

        (SpriteNames.FlagEn, FlagPictures.English),
        (SpriteNames.FlagFr, FlagPictures.French),
        (SpriteNames.FlagDe, FlagPictures.German),
        (SpriteNames.FlagIt, FlagPictures.Italian),
        (SpriteNames.FlagJa, FlagPictures.Japanese),
        (SpriteNames.FlagKo, FlagPictures.Korean),
        (SpriteNames.FlagPt, FlagPictures.Portuguese),
        (SpriteNames.FlagRu, FlagPictures.Russian),
        (SpriteNames.FlagEs, FlagPictures.Spanish),
        (SpriteNames.FlagSv, FlagPictures.Swedish),
        (SpriteNames.FlagTr, FlagPictures.Turkish),

        (SpriteNames.SponsorCard, SponsorCardPicture.Draw),
    ];

    /// <summary>The path of every registered picture, in catalogue order.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(Entries, static e => e.Path);

    // A picture depends on its name alone, so each is drawn once per process and shared by every
    // world in it (the test suite runs many side by side).
    private static readonly Dictionary<string, Lazy<Sprite>> Drawn = BuildCache();

    // What the content cache file gave, used instead of making them again; set before the first use.
    private static volatile IReadOnlyDictionary<string, Sprite>? Cached;

    /// <summary>Takes what the content cache read; anything it lacks is still made by the code.</summary>
    public static void UseMade(IReadOnlyDictionary<string, Sprite> made) => Cached = made;

    /// <summary>The one made for this path (made now if it was not yet).</summary>
    public static Sprite Get(string path) => Drawn[path].Value;

    private static Dictionary<string, Lazy<Sprite>> BuildCache()
    {
        var cache = new Dictionary<string, Lazy<Sprite>>(StringComparer.Ordinal);
        foreach (var (path, draw) in Entries)
        {
            string name = path[SpriteNames.Prefix.Length..];
            cache[path] = new Lazy<Sprite>(() => Cached != null && Cached.TryGetValue(path, out var ready) ? ready : draw(name), System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return cache;
    }

    public static void Register(ResourceLibrary lib)
    {
        foreach (var (path, _) in Entries)
        {
            var picture = Drawn[path];
            lib.RegisterSprite(path, () => picture.Value);
        }
    }

    /// <summary>Draws every picture now, on all cores; a host calls it while its window opens.</summary>
    public static void DrawAll() => System.Threading.Tasks.Parallel.ForEach(Drawn.Values, static p => _ = p.Value);
}
