using FontStashSharp;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// The regular and bold text faces, each followed by the CJK fallback fonts for glyphs it lacks.
/// Glyphs are rasterised on demand at the pixel size they are drawn at.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontSystem? regular;
    private readonly FontSystem? bold;

    public FontSet(FontFiles files, ILog log)
    {
        if (files.Regular == null)
        {
            log.Error("no font found (looked for DejaVu Sans through fontconfig); text will not be shown");
            return;
        }
        var cjk = new List<byte[]>();
        foreach (var path in files.Cjk)
        {
            try { cjk.Add(FontCollection.FirstFont(File.ReadAllBytes(path))); }
            catch (Exception e) when (e is IOException or InvalidDataException or OverflowException or ArgumentOutOfRangeException)
            {
                log.Warning($"could not read font {path}: {e.Message}");
            }
        }
        HasCjk = cjk.Count > 0;
        regular = Build(File.ReadAllBytes(files.Regular), cjk);
        bold = files.Bold != null ? Build(File.ReadAllBytes(files.Bold), cjk) : regular;
        log.Debug($"fonts: {files.Regular}, {files.Bold ?? "(no bold)"}, CJK: {(HasCjk ? string.Join(", ", files.Cjk) : "none")}");
    }

    public bool HasCjk { get; }

    /// <summary>The face at a whole pixel size, or null when no font was found.</summary>
    public SpriteFontBase? Get(FontStyle style, int pixelSize) =>
        (style == FontStyle.Bold ? bold : regular)?.GetFont(pixelSize);

    private static FontSystem Build(byte[] main, List<byte[]> fallbacks)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(main);
        foreach (var f in fallbacks) system.AddFont(f);
        return system;
    }

    public void Dispose()
    {
        regular?.Dispose();
        if (!ReferenceEquals(bold, regular)) bold?.Dispose();
    }
}
