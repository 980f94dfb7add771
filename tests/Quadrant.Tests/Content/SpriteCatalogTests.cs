/*
 * Holds a table of the expected size and borders of each picture and checks the drawn sprites
 * against it. The theory loads each row through Load, which registers the catalogue in a new
 * library, and looks at the name, size, pixels and borders. The last test compares three lists,
 * the constants of SpriteNames, the registered paths and the table's own rows, so a new picture
 * has to be added to all three.
 */
using System.Reflection;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Art;

namespace Quadrant.Tests.Content;

public class SpriteCatalogTests
{
    /// <summary>
    /// Marks a row whose picture has no borders and is not stretched by slices.
    /// </summary>
    private const int Simple = 0;

    /// <summary>Every picture: its size and, for 9-slice pieces, its left/right and top/bottom borders.</summary>
    public static TheoryData<string, int, int, int, int> Pictures
    {
        // Built anew on each access; both the theory and the catalogue test read it.
        get
        {
            var data = new TheoryData<string, int, int, int, int>();
            foreach (var cell in new[] { SpriteNames.CellRed, SpriteNames.CellOrange, SpriteNames.CellYellow, SpriteNames.CellGreen,
                SpriteNames.CellTeal, SpriteNames.CellBlue, SpriteNames.CellPurple, SpriteNames.CellPink,
                SpriteNames.CellRedPattern, SpriteNames.CellOrangePattern, SpriteNames.CellYellowPattern, SpriteNames.CellGreenPattern,
                SpriteNames.CellTealPattern, SpriteNames.CellBluePattern, SpriteNames.CellPurplePattern, SpriteNames.CellPinkPattern,
                SpriteNames.CellTheme3, SpriteNames.CellTheme4, SpriteNames.CellEmpty, SpriteNames.Bomb })
                data.Add(cell, 96, 96, Simple, Simple);

            // Bordered rows give width, height, left/right border and top/bottom border, in that
            // order.
            data.Add(SpriteNames.Panel, 128, 128, 44, 44);
            data.Add(SpriteNames.PanelSmall, 64, 64, 24, 24);
            data.Add(SpriteNames.Button, 128, 96, 40, 40);
            data.Add(SpriteNames.Shadow, 128, 128, 56, 56);
            data.Add(SpriteNames.Outline, 128, 128, 44, 44);
            // The borders differ so that a middle remains: 32 - 2 * 15 leaves 2 pixels of height,
            // where 16 would leave none.
            data.Add(SpriteNames.Bar, 64, 32, 16, 15);
            data.Add(SpriteNames.Circle, 128, 128, Simple, Simple);
            data.Add(SpriteNames.Ring, 128, 128, Simple, Simple);
            data.Add(SpriteNames.FocusFrame, 160, 160, 64, 64);
            data.Add(SpriteNames.FocusCircle, 128, 128, Simple, Simple);
            data.Add(SpriteNames.Gradient, 64, 256, Simple, Simple);
            data.Add(SpriteNames.Pixel, 1, 1, Simple, Simple);

            // An icon added to Icons gets its row here, with the size all of them share.
            foreach (var icon in Icons) data.Add(icon, 128, 128, Simple, Simple);

            data.Add(SpriteNames.Coin, 128, 128, Simple, Simple);
            data.Add(SpriteNames.Hand, 160, 160, Simple, Simple);
            data.Add(SpriteNames.CheckBadge, 96, 96, Simple, Simple);
            foreach (var theme in new[] { SpriteNames.Theme1, SpriteNames.Theme2, SpriteNames.Theme3, SpriteNames.Theme4 })
                data.Add(theme, 128, 128, Simple, Simple);
            foreach (var flag in new[] { SpriteNames.FlagEn, SpriteNames.FlagFr, SpriteNames.FlagDe, SpriteNames.FlagIt, SpriteNames.FlagJa,
                SpriteNames.FlagKo, SpriteNames.FlagPt, SpriteNames.FlagRu, SpriteNames.FlagEs, SpriteNames.FlagSv, SpriteNames.FlagTr })
                data.Add(flag, 96, 64, Simple, Simple);
            data.Add(SpriteNames.SponsorCard, 512, 320, Simple, Simple);
            return data;
        }
    }

    public static readonly string[] Icons =
    [
        SpriteNames.IconPlay, SpriteNames.IconPause, SpriteNames.IconHome, SpriteNames.IconReplay, SpriteNames.IconClose,
        SpriteNames.IconSettings, SpriteNames.IconSoundOn, SpriteNames.IconSoundOff, SpriteNames.IconMusicOn, SpriteNames.IconMusicOff,
        SpriteNames.IconLanguage, SpriteNames.IconRate, SpriteNames.IconShare, SpriteNames.IconMessages, SpriteNames.IconLeaderboard,
        SpriteNames.IconVideo, SpriteNames.IconTimer, SpriteNames.IconTrophy, SpriteNames.IconStats, SpriteNames.IconBack,
        SpriteNames.IconTheme, SpriteNames.IconCheck, SpriteNames.IconLock, SpriteNames.IconHint,
    ];

    /// <summary>
    /// Uses a new library for each call, so no test sees a sprite changed or kept by another. A
    /// path that was not registered throws rather than returning null.
    /// </summary>
    internal static Sprite Load(string path)
    {
        var lib = new ResourceLibrary();
        ArtCatalog.Register(lib);
        return lib.LoadSprite(path) ?? throw new InvalidOperationException($"{path} is not registered.");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureLoadsAtItsSizeAsVisiblePremultipliedPixels(string path, int width, int height, int sideBorder, int endBorder)
    {
        var s = Load(path);

        Assert.Equal(path, SpriteNames.Prefix + s.Name);
        Assert.Equal((width, height), (s.Width, s.Height));
        bool visible = false;
        // Four bytes make a pixel, with alpha last.
        for (int i = 0; i < s.Pixels.Length; i += 4)
        {
            byte a = s.Pixels[i + 3];
            // In premultiplied pixels the colour is already scaled by alpha, so no channel can
            // exceed it: a red of 100 with an alpha of 80 fails, and a fully transparent pixel
            // must be all zeros.
            Assert.True(s.Pixels[i] <= a && s.Pixels[i + 1] <= a && s.Pixels[i + 2] <= a, $"{path}: pixel {i / 4} is not premultiplied.");
            // One pixel with any alpha is enough, which also suits the 1 by 1 picture.
            visible |= a > 0;
        }
        Assert.True(visible, $"{path} is fully transparent.");

        // The side border alone decides the branch, so a bordered row needs a side value other
        // than 0 for the checks below to run.
        if (sideBorder == Simple)
        {
            Assert.Equal(default, s.Border);
            return;
        }
        // The table holds one value for both sides and one for top and bottom, so opposite borders
        // must be equal.
        Assert.Equal((sideBorder, endBorder, sideBorder, endBorder), s.Border);
        // The comparison is strict because a middle of zero pixels could not be stretched. The
        // button keeps 128 - 80 = 48 across and 96 - 80 = 16 down.
        Assert.True(s.Border.Left + s.Border.Right < s.Width && s.Border.Top + s.Border.Bottom < s.Height, $"{path}: borders leave no middle to stretch.");
        Assert.Equal(2f, s.PixelsPerUnit);
    }

    [Fact]
    public void TheCatalogueRegistersExactlyTheNamedPictures()
    {
        // Prefix is left out because it is only the start of the paths, not a picture.
        var named = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(SpriteNames.Prefix))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order();
        // Sorting keeps duplicates, so a picture listed twice in the table fails as surely as one
        // that is missing.
        var tested = Pictures.Select(row => (string)row[0]).Order();

        Assert.Equal(named, ArtCatalog.Pictures.Paths.Order());
        Assert.Equal(named, tested);
    }
}
