/*
 * Paints a single image for judging the art by eye: a grid of the catalogue's pictures on the
 * left, ten to a row, and two mock game screens beside it, one light and one dark. Paint sizes the
 * sheet from the number of pictures, fills the grid, then hands the same sheet and library to
 * MockScreen twice. Later drawing covers earlier drawing, so the order of calls is the stacking
 * order. The library must already serve the catalogue's paths, because a sprite that comes back
 * null ends the painting with an exception naming its path.
 */
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Art;

namespace Quadrant.Tests.Content;

/// <summary>
/// Lays every picture out on one sheet, plus a mock game screen built from them, so the art can
/// be judged as a whole: artifacts/contact-sheet.png.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Pad is both the margin inside a tile and the gap around the mock screens, so changing it
    /// moves both.
    /// </summary>
    private const int Tile = 150, Columns = 10, Pad = 12;

    public static SheetPainter Paint(ResourceLibrary lib)
    {
        var paths = ArtCatalog.Pictures.Paths;
        // Rounds up so that a part-filled last row still gets its height: 61 pictures give (61 +
        // 9) / 10 = 7 rows.
        int rows = (paths.Count + Columns - 1) / Columns;
        int gridHeight = rows * Tile;
        const int mockWidth = 360, mockHeight = 640;
        // The width is 1500 for the grid, 12 before the first screen, 720 for the two screens, and
        // 24 for the gap between them and the right margin: 2256. The height must hold the taller
        // side: four rows need 600, less than the screens' 664, while five need 750.
        var sheet = new SheetPainter(Columns * Tile + Pad + 2 * mockWidth + 2 * Pad, Math.Max(gridHeight, mockHeight + 2 * Pad));
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, Color.FromHex("#1E2436"), Color.FromHex("#1E2436"));

        for (int i = 0; i < paths.Count; i++)
        {
            var s = lib.LoadSprite(paths[i]) ?? throw new InvalidOperationException(paths[i]);
            // The operators run left to right, so picture 23 lands in column 3, row 2, at x = 450,
            // y = 300.
            int x = i % Columns * Tile, y = i / Columns * Tile;
            // The row number is added because the column count is even: with i alone, each column
            // would keep one colour and the tiles would form stripes. Picture 10 gives 10 + 1 =
            // 11, odd, so the second row starts with the other colour.
            var back = (i + i / Columns) % 2 == 0 ? Color.FromHex("#2C3550") : Color.FromHex("#343E5C");
            sheet.FillRect(x, y, Tile, Tile, back, back);
            // A picture with borders is stretched by its slices into an area 126 wide and 86 high;
            // one without is fitted into a square of 126.
            if (s.Border != default)
                sheet.DrawSliced(s, x + Pad, y + Pad + 20, Tile - 2 * Pad, Tile - 2 * Pad - 40, Color.White);
            else
                sheet.DrawFitted(s, x + Pad, y + Pad, Tile - 2 * Pad, Tile - 2 * Pad, Color.White);
        }

        int mx = Columns * Tile + Pad;
        MockScreen(sheet, lib, mx, Pad, mockWidth, mockHeight, light: true);
        MockScreen(sheet, lib, mx + mockWidth + Pad, Pad, mockWidth, mockHeight, light: false);
        return sheet;
    }

    private static Sprite S(ResourceLibrary lib, string path) => lib.LoadSprite(path) ?? throw new InvalidOperationException(path);

    /// <summary>
    /// Positions are offsets from x and y, and most are fixed numbers chosen for a 360 by 640
    /// screen; h reaches only the background, so another height would not move the lower parts.
    /// </summary>
    private static void MockScreen(SheetPainter sheet, ResourceLibrary lib, int x, int y, int w, int h, bool light)
    {
        var top = light ? Color.FromHex("#EEF4FF") : Color.FromHex("#1B2240");
        var bottom = light ? Color.FromHex("#CFDDF5") : Color.FromHex("#0F1428");
        var panel = light ? Color.White : Color.FromHex("#2A3358");
        var accent = light ? Color.FromHex("#4C8DF0") : Color.FromHex("#32D6E8");
        var ink = light ? Color.FromHex("#4A5878") : Color.FromHex("#DDE6FF");
        sheet.FillRect(x, y, w, h, top, bottom);

        // Top bar: home button, coin, pause.
        sheet.DrawSliced(S(lib, SpriteNames.Button), x + 14, y + 16, 52, 44, accent);
        sheet.DrawFitted(S(lib, SpriteNames.IconHome), x + 24, y + 20, 32, 32, Color.White);
        sheet.DrawFitted(S(lib, SpriteNames.Coin), x + 140, y + 22, 32, 32, Color.White);
        sheet.DrawSliced(S(lib, SpriteNames.Bar), x + 178, y + 28, 60, 22, ink.WithAlpha(0.2f));
        sheet.DrawSliced(S(lib, SpriteNames.Button), x + w - 66, y + 16, 52, 44, accent);
        sheet.DrawFitted(S(lib, SpriteNames.IconPause), x + w - 56, y + 20, 32, 32, Color.White);

        // Timer bar.
        sheet.DrawSliced(S(lib, SpriteNames.Bar), x + 20, y + 76, w - 40, 14, ink.WithAlpha(0.18f));
        // Covers the left 62 % of the pale bar beneath: 198.4 of 320 pixels.
        sheet.DrawSliced(S(lib, SpriteNames.Bar), x + 20, y + 76, (w - 40) * 0.62f, 14, accent);

        // The board: 8 x 8, white and grey boxes, a few placed cells and a bomb.
        const int cell = 38, boardX = 28, boardY = 110;
        // The board is 8 * 38 = 304 wide, which leaves 28 on either side of a 360 screen. The
        // shadow reaches 18 above the board but 30 below it, so it seems to fall downwards.
        sheet.DrawSliced(S(lib, SpriteNames.Shadow), x + boardX - 24, y + boardY - 18, 8 * cell + 48, 8 * cell + 48, new Color(0, 0, 0, light ? 0.18f : 0.4f));
        sheet.DrawSliced(S(lib, SpriteNames.PanelSmall), x + boardX - 8, y + boardY - 8, 8 * cell + 16, 8 * cell + 16, panel);
        string[] colours = [SpriteNames.CellRed, SpriteNames.CellOrange, SpriteNames.CellYellow, SpriteNames.CellGreen,
            SpriteNames.CellTeal, SpriteNames.CellBlue, SpriteNames.CellPurple, SpriteNames.CellPink];
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
            {
                // True when exactly one of row and column is in the first half, which greys the
                // top-right and bottom-left 4 x 4 boxes.
                bool grey = (r < 4) != (c < 4);
                var tint = grey ? new Color(0.8584906f, 0.8463421f, 0.8463421f) : Color.White;
                if (!light) tint = grey ? Color.FromHex("#39426A") : Color.FromHex("#444E7A");
                float cx = x + boardX + c * cell, cy = y + boardY + r * cell;
                sheet.Draw(S(lib, SpriteNames.CellEmpty), cx, cy, cell, cell, tint);
                // A fixed scatter, the same on each run: in row 5, column 0 gives 25 % 11 = 3 and
                // is filled, column 2 gives 31 % 11 = 9 and stays empty.
                int filled = (r * 5 + c * 3) % 11;
                if (r >= 5 && filled < 8) sheet.Draw(S(lib, colours[(r + c) % 8]), cx, cy, cell, cell, Color.White);
                if (r == 2 && c == 5) sheet.Draw(S(lib, SpriteNames.Bomb), cx, cy, cell, cell, Color.White);
                if (r == 3 && c < 4) sheet.Draw(S(lib, light ? SpriteNames.CellTheme3 : SpriteNames.CellTheme4), cx, cy, cell, cell, Color.White);
            }

        // Shape containers with a held shape's shadow.
        for (int i = 0; i < 3; i++)
        {
            // Three containers of 96 at 22, 132 and 242 end at 338, leaving the same 22 on the
            // right.
            float cx = x + 22 + i * 110;
            sheet.DrawSliced(S(lib, SpriteNames.PanelSmall), cx, y + 446, 96, 96, panel.WithAlpha(0.7f));
            // The colour index i * 3 % 8 gives 0, 3 and 6, so each container holds a different
            // colour; three blocks of 24 leave 12 at either end.
            for (int k = 0; k < 3; k++)
                sheet.Draw(S(lib, colours[i * 3 % 8]), cx + 12 + k * 24, y + 482, 24, 24, Color.White);
        }

        // A dialog strip: buttons with icons, flags and the hand.
        sheet.DrawSliced(S(lib, SpriteNames.Panel), x + 20, y + 560, w - 40, 68, panel);
        sheet.DrawSliced(S(lib, SpriteNames.Outline), x + 20, y + 560, w - 40, 68, accent.WithAlpha(0.5f));
        string[] icons = [SpriteNames.IconReplay, SpriteNames.IconSettings, SpriteNames.IconSoundOn, SpriteNames.IconRate];
        for (int i = 0; i < icons.Length; i++)
        {
            sheet.DrawSliced(S(lib, SpriteNames.Button), x + 34 + i * 58, y + 572, 48, 44, i == 0 ? Color.FromHex("#57C84A") : accent);
            sheet.DrawFitted(S(lib, icons[i]), x + 42 + i * 58, y + 576, 32, 32, Color.White);
        }
        sheet.DrawFitted(S(lib, SpriteNames.FlagEn), x + 270, y + 578, 48, 32, Color.White);
        // Drawn last so that it lies over the lower rows of the board.
        sheet.DrawFitted(S(lib, SpriteNames.Hand), x + 180, y + 330, 90, 90, Color.White);
    }
}
