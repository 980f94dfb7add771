using System.ComponentModel;
using System.Diagnostics;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Finds the fonts through fontconfig: DejaVu Sans and its bold face, and a font that covers Japanese
/// and Korean where one is installed. Without fontconfig it looks in the usual system folders.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: with both DejaVuSans.ttf and arial.ttf present, FirstExisting returns
    /// DejaVu.
    /// </summary>
    private static readonly string[] KnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf", @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf",
        "/Library/Fonts/DejaVuSans.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] KnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\DejaVuSans-Bold.ttf", @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly string[] KnownCjk =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        @"C:\Windows\Fonts\msgothic.ttc", @"C:\Windows\Fonts\malgun.ttf",
        "/System/Library/Fonts/Hiragino Sans GB.ttc", "/System/Library/Fonts/AppleSDGothicNeo.ttc",
    ];

    public static FontFiles Locate(ILog log)
    {
        string? regular = Match("DejaVu Sans", log) ?? FirstExisting(KnownRegular);
        string? bold = Match("DejaVu Sans:bold", log) ?? FirstExisting(KnownBold);
        var cjk = new List<string>();
        var cjkBold = new List<string>();
        foreach (var lang in new[] { ":lang=ja", ":lang=ko" })
        {
            // A family with several weights lists its bold file too: the regular face is a regular weight.
            // Both are picked from one listing (one fc-list run, not one for each).
            string? weights = Run(log, "fc-list", "-f", "%{weight}\t%{file}\n", lang);
            string? file = FirstListed(weights, bold: false) ?? FirstListed(lang, log);
            if (file != null && !cjk.Contains(file)) cjk.Add(file);
            string? heavy = FirstListed(weights, bold: true);
            if (heavy != null && !cjkBold.Contains(heavy)) cjkBold.Add(heavy);
        }
        if (cjk.Count == 0)
            foreach (var f in KnownCjk)
                if (File.Exists(f)) cjk.Add(f);
        return new FontFiles(regular, bold, cjk, cjkBold);
    }

    /// <summary>Whether a fontconfig weight (80 regular, 100 medium, 200 bold; "[a b]" for a variable font) is of the kind asked for.</summary>
    public static bool IsWeight(string weight, bool bold)
    {
        if (!int.TryParse(weight.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int w))
            return false;
        return bold ? w >= 180 : w is >= 50 and <= 110;
    }

    /// <summary>The first file (in sorted order) of the wanted weight in an fc-list listing of weight and file, one a line.</summary>
    private static string? FirstListed(string? output, bool bold)
    {
        if (output == null) return null;
        string? best = null;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int tab = line.IndexOf('\t');
            if (tab < 0 || !IsWeight(line[..tab], bold)) continue;
            string file = line[(tab + 1)..];
            if (!File.Exists(file)) continue;
            if (best == null || string.CompareOrdinal(file, best) < 0) best = file;
        }
        return best;
    }

    /// <summary>
    /// fc-match answers with the closest font it has, so the result can be another face than the
    /// one asked for.
    /// </summary>
    private static string? Match(string pattern, ILog log)
    {
        string? output = Run(log, "fc-match", "-f", "%{file}", pattern);
        return output != null && File.Exists(output.Trim()) ? output.Trim() : null;
    }

    private static string? FirstListed(string pattern, ILog log)
    {
        string? output = Run(log, "fc-list", "-f", "%{file}\n", pattern);
        if (output == null) return null;
        // Keeps the smallest path in one pass, by character code: "/f/B.ttc" beats "/f/a.ttc".
        // Stays null when no listed file exists.
        string? best = null;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!File.Exists(line)) continue;
            // Sorted so the same machine always picks the same font.
            if (best == null || string.CompareOrdinal(line, best) < 0) best = line;
        }
        return best;
    }

    private static string? Run(ILog log, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Passed as separate arguments, so the space in "DejaVu Sans" needs no quoting.
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Read to the end before waiting, because a long font list could fill the pipe and
            // keep the program from exiting.
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception e)
        {
            log.Debug($"{program} is not available ({e.Message}); looking for fonts in the usual folders");
            return null;
        }
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }
}
