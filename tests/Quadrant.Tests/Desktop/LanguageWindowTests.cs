namespace Quadrant.Tests.Desktop;

/// <summary>
/// The main menu in the real window in one language of each script family: the Play button's label must
/// be drawn with real glyphs (light label pixels on the button), and differently in each language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LanguageWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-language-" + Guid.NewGuid().ToString("N"));

    // The Play button's label area on the 540 × 960 main menu (right of its icon).
    private const int Left = 185, Right = 425, Top = 520, Bottom = 575;

    [WindowFact]
    public void Latin_Cyrillic_and_CJK_labels_are_drawn_with_their_own_glyphs()
    {
        var labels = new Dictionary<string, bool[]>();
        foreach (var language in new[] { "English", "Russian", "Japanese" })
        {
            var label = LabelPixels(language);
            int lit = label.Count(p => p);
            Assert.True(lit > 120, $"{language}: only {lit} label pixels drawn on the Play button");
            labels[language] = label;
        }
        Assert.False(labels["English"].SequenceEqual(labels["Russian"]), "English and Russian labels look the same");
        Assert.False(labels["Russian"].SequenceEqual(labels["Japanese"]), "Russian and Japanese labels look the same");
        // Without a CJK font Japanese would fall back to the English texts (the test script installs one).
        Assert.False(labels["English"].SequenceEqual(labels["Japanese"]), "Japanese shows the English label: no CJK font?");
    }

    /// <summary>Which pixels of the label area are light (the label) rather than the button's colour.</summary>
    private bool[] LabelPixels(string language)
    {
        string shot = Path.Combine(folder, language + ".png");
        Directory.CreateDirectory(folder);
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(folder, language), "--lang", language,
            "--window", "540x960", "--screenshot", shot, "--after-frames", "60"]);
        Assert.True(run.ExitCode == 0, $"{language}: exit code {run.ExitCode}; errors:\n{run.Errors}");
        var image = PngReader.Read(shot);
        var lit = new List<bool>();
        for (int y = Top; y < Bottom; y++)
            for (int x = Left; x < Right; x++)
            {
                uint p = image.Pixel(x, y);
                int r = (int)(p >> 24), g = (int)(p >> 16) & 255, b = (int)(p >> 8) & 255;
                lit.Add(r > 200 && g > 200 && b > 200);
            }
        return [.. lit];
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
