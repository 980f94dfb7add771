/*
 * Pairs each sprite name with the function that draws it, so a picture is requested by name and
 * the caller need not know which class paints it. The table holds delegates, not finished sprites:
 * the catalogue passes a name to its entry's function, which paints a canvas and returns a sprite
 * carrying that name. Functions needing only the name are listed directly, while coloured tiles
 * use static lambdas that add the body colour and, for pattern tiles, a glyph. CellRed, for
 * example, becomes a plain red 96 by 96 tile, and CellRedPattern the same tile with a dot on it.
 */
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// Every picture the game draws for itself, registered with the resource library under
/// <see cref="SpriteNames"/>. Pictures are drawn the first time they are loaded, then kept.
/// </summary>
public static class ArtCatalog
{
    /// <summary>
    /// Hands the library's own RegisterSprite method to the catalogue as a callback, so the table
    /// of names and draw functions stays independent of any one library. The first use of this
    /// class builds that table, which is static and therefore shared by all worlds in the process.
    /// Registration has to come before a sprite is loaded by name; QuadrantGame.Boot keeps that
    /// order by registering content first, then letting adjustContent replace entries, and only
    /// then building the scene. Because MakeAll can run draw functions on several cores at once, a
    /// new entry's function should work on a canvas of its own, as CellPictures.Glossy does, and
    /// change no shared state.
    /// </summary>
    public static void Register(ResourceLibrary lib) => Pictures.Register(lib.RegisterSprite);

    /// <summary>Every picture; a host makes them all on all cores while its window opens (<c>MakeAll</c>); its paths are in catalogue order.</summary>
    public static ContentCatalog<Sprite> Pictures { get; } = new(SpriteNames.Prefix,
    [
        (SpriteNames.CellRed, static n => CellPictures.Glossy(n, CellPictures.Red)),
        (SpriteNames.CellOrange, static n => CellPictures.Glossy(n, CellPictures.Orange)),
        (SpriteNames.CellYellow, static n => CellPictures.Glossy(n, CellPictures.Yellow)),
        (SpriteNames.CellGreen, static n => CellPictures.Glossy(n, CellPictures.Green)),
        (SpriteNames.CellTeal, static n => CellPictures.Glossy(n, CellPictures.Teal)),
        (SpriteNames.CellBlue, static n => CellPictures.Glossy(n, CellPictures.Blue)),
        (SpriteNames.CellPurple, static n => CellPictures.Glossy(n, CellPictures.Purple)),
        (SpriteNames.CellPink, static n => CellPictures.Glossy(n, CellPictures.Pink)),
        (SpriteNames.CellRedPattern, static n => CellPatternPictures.Draw(n, CellPictures.Red, CellPatternPictures.Glyph.Dot)),
        (SpriteNames.CellOrangePattern, static n => CellPatternPictures.Draw(n, CellPictures.Orange, CellPatternPictures.Glyph.Triangle)),
        (SpriteNames.CellYellowPattern, static n => CellPatternPictures.Draw(n, CellPictures.Yellow, CellPatternPictures.Glyph.Diamond)),
        (SpriteNames.CellGreenPattern, static n => CellPatternPictures.Draw(n, CellPictures.Green, CellPatternPictures.Glyph.Plus)),
        (SpriteNames.CellTealPattern, static n => CellPatternPictures.Draw(n, CellPictures.Teal, CellPatternPictures.Glyph.Square)),
        (SpriteNames.CellBluePattern, static n => CellPatternPictures.Draw(n, CellPictures.Blue, CellPatternPictures.Glyph.Bar)),
        (SpriteNames.CellPurplePattern, static n => CellPatternPictures.Draw(n, CellPictures.Purple, CellPatternPictures.Glyph.Cross)),
        (SpriteNames.CellPinkPattern, static n => CellPatternPictures.Draw(n, CellPictures.Pink, CellPatternPictures.Glyph.Ring)),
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
        (SpriteNames.IconCheck, NavigationIcons.Check),
        (SpriteNames.IconLock, NavigationIcons.Lock),
        (SpriteNames.IconHint, CoachIcons.Hint),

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
    ]);
}
