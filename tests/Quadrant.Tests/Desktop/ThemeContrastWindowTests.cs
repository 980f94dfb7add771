namespace Quadrant.Tests.Desktop;

/// <summary>
/// Contrast measured in the game's own screenshots of each theme, in the colours actually drawn: button
/// and card texts at least 4.5:1 against what lies behind them, a shape cell at least 3:1 against the
/// empty board cells of both kinds of box, and the marks of a state at least 3:1 against the look without
/// it: the badge and edge of a container whose shape has no room, the focus ring against the panel behind
/// it, and a coin rescue the player cannot afford against the same button when they can.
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

    [WindowTheory]
    [InlineData("theme1")]
    [InlineData("theme2")]
    [InlineData("theme3")]
    [InlineData("theme4")]
    public void The_no_room_mark_and_the_focus_ring_keep_their_contrast(string theme)
    {
        // A timed game to continue: the top row is free and the rest a checker board, so the line of two fits
        // and the two 3 × 3 squares have no room.
        WritePreferences(folder, theme, "TIMED", SavedGame("TIMED", freeTopRow: true, "1,10,10"));
        var failures = new List<string>();
        var measured = new List<string>();
        using (var game = new RunningGame(folder, "--window", "540x960", "--seed", "7", "--lang", "English"))
        {
            var menu = game.WaitForLayout("the main menu", l => l.Find("btn-play") != null);
            var modes = game.ClickUntil("btn-play", "the mode list", l => l.Find("btn-timed") != null, menu.Frame);
            Thread.Sleep(800);
            var play = game.ClickUntil("btn-timed", "the continued game",
                l => l.Find("BoardContent") != null && l.Find("ShapeContainer-2")?.Children > 0, modes.Frame);
            Thread.Sleep(1500);
            var shot = game.Screenshot();
            var normal = play.Find("ShapeContainer-0")!;
            for (int i = 1; i < 3; i++)
            {
                var full = play.Find("ShapeContainer-" + i)!;
                double badge = BadgeContrast(shot, full, normal);
                double edge = EdgeContrast(shot, full, normal);
                measured.Add($"no-room badge {badge:0.00}, edge {edge:0.00}");
                // Both marks carry the state: the badge at a glance, the edge (outline and darkened face) all round.
                if (badge < IndicatorMinimum) failures.Add($"no-room badge of container {i} against a normal container: {badge:0.00}:1");
                if (edge < IndicatorMinimum) failures.Add($"no-room edge of container {i} against a normal container: {edge:0.00}:1");
            }

            // The pause opened with the keyboard shows the focus ring on Resume.
            game.Key("Escape");
            var paused = game.WaitForLayout("the pause screen", l => l.Find("btn-home") != null, play.Frame);
            Thread.Sleep(1000);
            shot = game.Screenshot();
            var resume = paused.Parts.Last(p => p.Name == "btn-close" && p.Width > 200);
            double ring = RingContrast(shot, resume);
            measured.Add($"focus ring {ring:0.00}");
            if (ring < IndicatorMinimum) failures.Add($"focus ring against the panel behind it: {ring:0.00}:1");
        }
        Assert.True(failures.Count == 0, theme + ": " + string.Join("; ", failures) + " (measured: " + string.Join(", ", measured) + ")");
    }

    [WindowTheory]
    [InlineData("theme1")]
    [InlineData("theme2")]
    [InlineData("theme3")]
    [InlineData("theme4")]
    public void A_coin_rescue_the_player_cannot_afford_looks_unlike_one_they_can(string theme)
    {
        // The same stuck game twice, once short of coins and once with enough: nothing fits, so the rescue opens.
        var shots = new List<(PngImage Shot, LayoutSnapshot.Part Button)>();
        foreach (int coins in new[] { 100, 500 })
        {
            string run = Path.Combine(folder, "coins-" + coins);
            WritePreferences(run, theme, "CLASSIC", SavedGame("CLASSIC", freeTopRow: false, "10,10,10"),
                "{\"key\":\"coinBalance\",\"int\":" + coins + "}");
            using var game = new RunningGame(run, "--window", "540x960", "--seed", "7", "--lang", "English");
            var menu = game.WaitForLayout("the main menu", l => l.Find("btn-play") != null);
            var modes = game.ClickUntil("btn-play", "the mode list", l => l.Find("btn-classic") != null, menu.Frame);
            Thread.Sleep(800);
            var play = game.ClickUntil("btn-classic", "the continued game", l => l.Find("BoardContent") != null, modes.Frame);
            var rescue = game.WaitForLayout("the rescue offer", l => l.Find("btn-coins") != null, play.Frame);
            Thread.Sleep(1200);
            shots.Add((game.Screenshot(), rescue.Find("btn-coins")!));
        }
        var (face, ink) = StateContrast(shots[0].Shot, shots[1].Shot, shots[1].Button);
        Assert.True(Math.Max(face, ink) >= IndicatorMinimum,
            $"{theme}: the coin rescue short of coins against the same with enough: face {face:0.00}:1, label and icon {ink:0.00}:1");
    }

    /// <summary>
    /// How far the disabled look of a control stands from its enabled look, by whichever carries the state:
    /// its face (the most frequent colour of each) or its ink, the label and icon (the pixels that stand out
    /// from the enabled face), as the median contrast between the two pictures at each of those places.
    /// </summary>
    private static (double Face, double Ink) StateContrast(PngImage disabled, PngImage enabled, LayoutSnapshot.Part part)
    {
        int l = (int)part.X + 2, t = (int)part.Y + 2, r = (int)(part.X + part.Width) - 2, b = (int)(part.Y + part.Height) - 2;
        uint face = ContrastRatio.Background(enabled, l, t, r, b);
        double faces = ContrastRatio.Between(face, ContrastRatio.Background(disabled, l, t, r, b));
        var ratios = new List<double>();
        for (int y = t; y < b; y++)
            for (int x = l; x < r; x++)
            {
                uint ink = enabled.Pixel(x, y) | 0xFF;
                if (ContrastRatio.Between(ink, face) > 2) ratios.Add(ContrastRatio.Between(ink, disabled.Pixel(x, y) | 0xFF));
            }
        Assert.True(ratios.Count > 100, "no label or icon found on " + part.Name);
        ratios.Sort();
        return (faces, ratios[ratios.Count / 2]);
    }

    /// <summary>A saved game of the mode: a checker board (with the top row free if asked) and the shapes offered.</summary>
    private static string SavedGame(string mode, bool freeTopRow, string shapes)
    {
        var rows = new System.Text.StringBuilder("<BlockData>");
        for (int r = 0; r < 8; r++)
            rows.Append("<Row>").Append(string.Join(",", Enumerable.Range(0, 8).Select(c => (r + c) % 2 == 0 && !(freeTopRow && r == 0) ? "3" : "-1"))).Append("</Row>");
        rows.Append("</BlockData>");
        return "<Session><ModeName>" + mode + "</ModeName>" + rows + "<ShapeInfo>" + shapes + "</ShapeInfo><Score>0</Score>" +
            "<TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs>" +
            "<RemainingTime>60</RemainingTime><MovesCount>5</MovesCount></Session>";
    }

    /// <summary>The preferences of a player of the theme who has seen the help and has the game saved to continue.</summary>
    private static void WritePreferences(string run, string theme, string mode, string savedGame, params string[] more)
    {
        string dataDir = Path.Combine(run, "data");
        Directory.CreateDirectory(dataDir);
        var entries = new List<string>
        {
            "{\"key\":\"chosenTheme\",\"string\":\"" + theme + "\"}",
            "{\"key\":\"isBasicHelpShown\",\"int\":1}",
            "{\"key\":\"isHelpShown_" + mode + "\",\"int\":1}",
            "{\"key\":\"Version35\",\"string\":\"secondtime\"}",
            "{\"key\":\"GameProgress" + mode + "\",\"string\":" + System.Text.Json.JsonSerializer.Serialize(savedGame) + "}",
        };
        entries.AddRange(more);
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), "{\"version\":1,\"entries\":[" + string.Join(",", entries) + "]}");
    }

    /// <summary>The badge's colour (between its cross and its edge) against the normal container at the same place.</summary>
    private static double BadgeContrast(PngImage shot, LayoutSnapshot.Part full, LayoutSnapshot.Part normal)
    {
        float scale = full.Width / 196f;
        float offset = (196f / 2 - 30) * scale;
        var ratios = new List<double>();
        foreach (var (dx, dy) in new[] { (0f, 18f), (0f, -18f), (18f, 0f), (-18f, 0f) })
        {
            float x = full.Width / 2 + offset + dx * scale, y = full.Height / 2 - offset + dy * scale;
            uint mark = shot.Pixel((int)(full.X + x), (int)(full.Y + y)) | 0xFF;
            uint plain = shot.Pixel((int)(normal.X + x), (int)(normal.Y + y)) | 0xFF;
            ratios.Add(ContrastRatio.Between(mark, plain));
        }
        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    /// <summary>
    /// The container's edge (its outline, and the darkened face inside it) at the middle of each side: the
    /// pixel of the first few inside the edge that stands out most from the normal container's pixel at the
    /// same place; the second weakest side counts.
    /// </summary>
    private static double EdgeContrast(PngImage shot, LayoutSnapshot.Part full, LayoutSnapshot.Part normal)
    {
        var ratios = new List<double>();
        int w = (int)full.Width, h = (int)full.Height;
        foreach (var (x0, y0, dx, dy) in new[] { (w / 2, 0, 0, 1), (w / 2, h - 1, 0, -1), (0, h / 2, 1, 0), (w - 1, h / 2, -1, 0) })
        {
            double best = 1;
            for (int k = 0; k < 10; k++)
            {
                int x = x0 + dx * k, y = y0 + dy * k;
                uint mark = shot.Pixel((int)full.X + x, (int)full.Y + y) | 0xFF;
                uint plain = shot.Pixel((int)normal.X + x, (int)normal.Y + y) | 0xFF;
                best = Math.Max(best, ContrastRatio.Between(mark, plain));
            }
            ratios.Add(best);
        }
        ratios.Sort();
        return ratios[1];
    }

    /// <summary>
    /// The ring above the button's top edge against what lies behind it a little further out: over the
    /// middle of the edge, the median of each column's most distinct pixel.
    /// </summary>
    private static double RingContrast(PngImage shot, LayoutSnapshot.Part button)
    {
        var ratios = new List<double>();
        int top = (int)button.Y;
        for (int x = (int)(button.X + button.Width * 0.3); x < button.X + button.Width * 0.7; x += 3)
        {
            uint behind = shot.Pixel(x, top - 22) | 0xFF;
            double best = 1;
            for (int k = 4; k <= 14; k++) best = Math.Max(best, ContrastRatio.Between(shot.Pixel(x, top - k) | 0xFF, behind));
            ratios.Add(best);
        }
        ratios.Sort();
        return ratios[ratios.Count / 2];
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
