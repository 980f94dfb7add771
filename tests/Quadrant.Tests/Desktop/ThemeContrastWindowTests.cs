namespace Quadrant.Tests.Desktop;

/// <summary>
/// Contrast measured in the game's own screenshots of each theme, in the colours actually drawn: button
/// and card texts at least 4.5:1 against what lies behind them, and a shape cell at least 3:1 against the
/// empty board cells of both kinds of box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeContrastWindowTests : IDisposable
{
    private const double TextMinimum = 4.5;
    private const double IndicatorMinimum = 3.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-contrast-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData("theme1")]
    [InlineData("theme2")]
    [InlineData("theme3")]
    [InlineData("theme4")]
    public void Texts_and_cells_keep_their_contrast(string theme)
    {
        string dataDir = Path.Combine(folder, "data");
        Directory.CreateDirectory(dataDir);
        // The chosen theme, with the first-time help already seen so the board is bare.
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"),
            "{\"version\":1,\"entries\":[{\"key\":\"chosenTheme\",\"string\":\"" + theme + "\"}," +
            "{\"key\":\"isBasicHelpShown\",\"int\":1},{\"key\":\"isHelpShown_CLASSIC\",\"int\":1}]}");
        var failures = new List<string>();
        using (var game = new RunningGame(folder, "--window", "540x960", "--seed", "7", "--lang", "English"))
        {
            var menu = game.WaitForLayout("the main menu", l => l.Find("btn-play") != null);
            Thread.Sleep(800);
            var shot = game.Screenshot();
            CheckText(failures, shot, menu.Find("btn-play")!, "Play button", 0.3, 0.95, 0.15, 0.85);

            game.Click(menu.Find("btn-play")!.Centre);
            var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null, menu.Frame);
            Thread.Sleep(1200);
            shot = game.Screenshot();
            foreach (var name in new[] { "btn-classic", "btn-timed", "btn-blast", "btn-advance", "btn-challenge" })
            {
                var card = modes.Find(name)!;
                // The title above and the description below, right of the mode's icon.
                CheckText(failures, shot, card, name + " title", 0.3, 0.97, 0.08, 0.5);
                CheckText(failures, shot, card, name + " description", 0.3, 0.97, 0.5, 0.92);
            }

            game.Click(modes.Find("btn-classic")!.Centre);
            var play = game.WaitForLayout("the board with three shapes",
                l => l.Find("BoardContent") != null && l.Find("ShapeContainer-0")?.Children > 0, modes.Frame);
            Thread.Sleep(1500);
            shot = game.Screenshot();
            var board = play.Find("BoardContent")!;
            float cell = board.Width / 8;
            uint white = CellCentre(shot, board, cell, 0, 0), grey = CellCentre(shot, board, cell, 0, 7);
            for (int i = 0; i < 3; i++)
            {
                var container = play.Find("ShapeContainer-" + i)!;
                foreach (var (empty, kind) in new[] { (white, "white-box"), (grey, "grey-box") })
                {
                    double ratio = ShapeContrast(shot, container, empty, 0.9);
                    if (ratio < IndicatorMinimum)
                        failures.Add($"shape {i} against an empty {kind} cell: {ratio:0.00}:1");
                    // The high-contrast theme tells cells apart by their whole face, not by their edge alone.
                    double face = ShapeContrast(shot, container, empty, 0.5);
                    if (theme == "theme4" && face < IndicatorMinimum)
                        failures.Add($"shape {i}'s face against an empty {kind} cell: {face:0.00}:1");
                }
            }
        }
        Assert.True(failures.Count == 0, theme + ": " + string.Join("; ", failures));
    }

    private static void CheckText(List<string> failures, PngImage shot, LayoutSnapshot.Part part, string what,
        double left, double right, double top, double bottom)
    {
        int l = (int)(part.X + part.Width * left), r = (int)(part.X + part.Width * right);
        int t = (int)(part.Y + part.Height * top), b = (int)(part.Y + part.Height * bottom);
        double ratio = ContrastRatio.InkContrast(shot, l, t, r, b);
        if (ratio < TextMinimum) failures.Add($"{what}: {ratio:0.00}:1");
    }

    private static uint CellCentre(PngImage shot, LayoutSnapshot.Part board, float cell, int row, int column) =>
        shot.Pixel((int)(board.X + cell * (column + 0.5f)), (int)(board.Y + cell * (row + 0.5f))) | 0xFF;

    /// <summary>
    /// The contrast against an empty cell that the shape's own pixels (those unlike the container) reach at
    /// <paramref name="rank"/> of their order: 0.9 is the most distinct tenth (the rim and lip), 0.5 the face.
    /// </summary>
    private static double ShapeContrast(PngImage shot, LayoutSnapshot.Part container, uint empty, double rank)
    {
        int l = (int)container.X, t = (int)container.Y, r = (int)(container.X + container.Width), b = (int)(container.Y + container.Height);
        uint bg = ContrastRatio.Background(shot, l, t, r, b);
        var ratios = new List<double>();
        for (int y = t; y < b; y++)
            for (int x = l; x < r; x++)
            {
                uint p = shot.Pixel(x, y) | 0xFF;
                if (ContrastRatio.Between(p, bg) > 1.25) ratios.Add(ContrastRatio.Between(p, empty));
            }
        Assert.True(ratios.Count > 100, $"no shape drawn in {container.Name}");
        ratios.Sort();
        return ratios[(int)(ratios.Count * rank)];
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
