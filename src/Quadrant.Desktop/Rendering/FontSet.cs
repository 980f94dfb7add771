using FontStashSharp;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// The regular and bold text faces. The CJK fallback font (several megabytes, for Japanese and Korean
/// only) is not read at start: the first text that needs it asks for it, a worker reads it, and the
/// frame thread then swaps in faces that fall back to it (<see cref="TakeLoaded"/>); until then such
/// text draws without those glyphs for a frame or two. Glyphs are rasterised on demand at the pixel
/// size they are drawn at. Japanese and Korean text, once that font is there, is drawn in faces that
/// put it first, so its punctuation and digits match its letters; its bold is the CJK bold weight when
/// the machine has one, otherwise the regular CJK face drawn emboldened (<see cref="EmboldensCjk"/>).
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly ILog log;
    private readonly FontFiles files;
    private readonly byte[]? regularBytes;
    private readonly byte[]? boldBytes;
    private FontSystem? regular;
    private FontSystem? bold;
    private FontSystem? cjkRegular;
    private FontSystem? cjkBold;
    private Task<(List<byte[]> Regular, List<byte[]> Bold)>? cjkLoading;

    public FontSet(FontFiles files, ILog log)
    {
        this.log = log;
        this.files = files;
        if (files.Regular == null)
        {
            log.Error("no font found (looked for DejaVu Sans through fontconfig); text will not be shown");
            return;
        }
        regularBytes = File.ReadAllBytes(files.Regular);
        boldBytes = files.Bold != null ? File.ReadAllBytes(files.Bold) : null;
        BuildFaces([], []);
        log.Debug($"fonts: {files.Regular}, {files.Bold ?? "(no bold)"}, CJK (read when first needed): {(HasCjk ? string.Join(", ", files.Cjk) : "none")}, CJK bold: {(files.CjkBold is { Count: > 0 } heavy ? string.Join(", ", heavy) : "none (drawn emboldened)")}");
    }

    /// <summary>A font for Japanese and Korean is on this machine (it may not be read yet).</summary>
    public bool HasCjk => files.Cjk.Count > 0 && regularBytes != null;

    /// <summary>The CJK font has been read and the faces fall back to it.</summary>
    public bool CjkLoaded { get; private set; }

    /// <summary>Goes up each time the faces are replaced; text laid out with older faces must be laid out again.</summary>
    public int Generation { get; private set; }

    /// <summary>The face at a whole pixel size, or null when no font was found.</summary>
    public SpriteFontBase? Get(FontStyle style, int pixelSize) =>
        (style == FontStyle.Bold ? bold : regular)?.GetFont(pixelSize);

    /// <summary>
    /// The face for this text: the CJK-first faces for Japanese and Korean text once the CJK font is read, at
    /// the size that gives their letters the em of the Latin face at <paramref name="pixelSize"/>.
    /// </summary>
    public SpriteFontBase? Get(FontStyle style, int pixelSize, ReadOnlySpan<char> text)
    {
        if (CjkLoaded && cjkRegular != null && NeedsCjk(text))
            return (style == FontStyle.Bold ? cjkBold : cjkRegular)?.GetFont(Math.Max(1, (int)MathF.Round(pixelSize * CjkScale)));
        return Get(style, pixelSize);
    }

    /// <summary>How much larger a CJK face is asked for than the Latin one, for letters of the same em (1 when unknown).</summary>
    public float CjkScale { get; private set; } = 1;

    /// <summary>Whether bold Japanese and Korean text must be emboldened when drawn: the machine has no bold CJK weight.</summary>
    public bool EmboldensCjk { get; private set; }

    /// <summary>Whether this bold text is drawn emboldened (see <see cref="EmboldensCjk"/>).</summary>
    public bool Emboldens(FontStyle style, ReadOnlySpan<char> text) =>
        style == FontStyle.Bold && EmboldensCjk && CjkLoaded && cjkRegular != null && NeedsCjk(text);

    /// <summary>Starts reading the CJK font, once, when this text has a character only it can draw.</summary>
    public void RequestFor(ReadOnlySpan<char> text)
    {
        if (cjkLoading != null || !HasCjk || !NeedsCjk(text)) return;
        log.Debug("fonts: a text needs the CJK font; reading it");
        cjkLoading = Task.Run(ReadCjk);
    }

    /// <summary>Waits for the CJK font when it is being read (for a frame that must not come out without it). True when the faces changed.</summary>
    public bool WaitForCjk()
    {
        if (cjkLoading == null || CjkLoaded) return false;
        cjkLoading.Wait();
        return TakeLoaded();
    }

    /// <summary>On the frame thread: swaps in the faces with the CJK fallback once it has been read. True when they changed.</summary>
    public bool TakeLoaded()
    {
        if (CjkLoaded || cjkLoading is not { IsCompleted: true } done) return false;
        CjkLoaded = true;
        var old = (regular, bold, cjkRegular, cjkBold);
        BuildFaces(done.Result.Regular, done.Result.Bold);
        Dispose(old.regular, old.bold);
        Dispose(old.cjkRegular, old.cjkBold);
        Generation++;
        return true;
    }

    public static bool NeedsCjk(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c < 0x1100) continue;
            if (c <= 0x11FF || (c >= 0x2E80 && c < 0xA000) || (c >= 0xAC00 && c < 0xD7B0) || (c >= 0xF900 && c < 0xFB00) || (c >= 0xFF00 && c < 0xFFF0))
                return true;
        }
        return false;
    }

    private (List<byte[]>, List<byte[]>) ReadCjk() => (Read(files.Cjk), Read(files.CjkBold ?? []));

    private List<byte[]> Read(IReadOnlyList<string> paths)
    {
        var cjk = new List<byte[]>();
        foreach (var path in paths)
        {
            try { cjk.Add(FontCollection.FirstFont(File.ReadAllBytes(path))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException or ArgumentOutOfRangeException)
            {
                log.Warning($"could not read font {path}: {e.Message}");
            }
        }
        return cjk;
    }

    private void BuildFaces(List<byte[]> cjk, List<byte[]> cjkHeavy)
    {
        regular = Build(regularBytes!, cjk);
        bold = boldBytes != null ? Build(boldBytes, cjkHeavy.Count > 0 ? cjkHeavy : cjk) : regular;
        if (cjk.Count == 0) return;
        // CJK first, the Latin face behind it for anything the CJK font lacks.
        cjkRegular = Build(cjk[0], [.. cjk.Skip(1), regularBytes!]);
        float latinSpan = FontMetrics.LineSpan(regularBytes), cjkSpan = FontMetrics.LineSpan(cjk[0]);
        CjkScale = latinSpan > 0 && cjkSpan > 0 ? Math.Clamp(cjkSpan / latinSpan, 1f, 1.5f) : 1f;
        EmboldensCjk = cjkHeavy.Count == 0;
        cjkBold = EmboldensCjk ? cjkRegular : Build(cjkHeavy[0], [.. cjkHeavy.Skip(1), .. cjk, boldBytes ?? regularBytes!]);
    }

    /// <summary>
    /// The side of each glyph texture. Every face starts one when its first glyph is drawn and adds another
    /// only when it is full, so a small one costs little at start (the text of the main menu fits in one
    /// per face at the default window); glyphs are drawn from it exactly as from a larger one.
    /// </summary>
    public const int GlyphTextureSize = 512;

    private static FontSystem Build(byte[] main, List<byte[]> fallbacks)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = GlyphTextureSize, TextureHeight = GlyphTextureSize });
        system.AddFont(main);
        foreach (var f in fallbacks) system.AddFont(f);
        return system;
    }

    private static void Dispose(FontSystem? r, FontSystem? b)
    {
        r?.Dispose();
        if (!ReferenceEquals(b, r)) b?.Dispose();
    }

    public void Dispose()
    {
        Dispose(regular, bold);
        Dispose(cjkRegular, cjkBold);
    }
}
