/*
 * Checks how command lines become host options or a refusal. Each row's line is split into
 * arguments and parsed; accepted options are flattened by Describe into one string and compared
 * whole, while refusals are matched on part of their message. A result carries either options or
 * an error, and each test asserts that the other one is null.
 */
using Quadrant.Desktop.CommandLine;

namespace Quadrant.Tests.Desktop;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so "" becomes no arguments at all. A value
    /// containing a space cannot be written in these rows.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Unset values print as nothing and optional parts appear only when set, so an option switched
    /// on by mistake shows up as extra text. The order is fixed here, not by the command line:
    /// "--empty-window --report-first-frame" reads "first-frame empty". A new option must be added
    /// here before a row can check it.
    /// </summary>
    private static string Describe(HostOptions o) =>
        $"{o.WindowWidth}x{o.WindowHeight} data={o.DataDir} shot={o.ScreenshotPath}@{o.AfterFrames} seed={o.Seed} lang={o.Language}"
        + $"{(o.WindowSizeGiven ? " sized" : "")}{(o.ScreenshotOnSignalPath is { } sig ? " on-signal=" + sig : "")}{(o.LayoutDumpPath is { } dump ? " layout=" + dump : "")}"
        + $"{(o.ReportFirstFrame ? " first-frame" : "")}{(o.ReportFrameTimes > 0 ? " frame-times=" + o.ReportFrameTimes : "")}{(o.ReportPlayFrames > 0 ? " play-frames=" + o.ReportPlayFrames : "")}{(o.EmptyWindow ? " empty" : "")}{(o.ShowHelp ? " help" : "")}";

    /// <summary>
    /// The rows also fix some finer rules: "--name value" and "--name=value" are equal, the last of
    /// two seeds wins, and "sized" appears even when the given size equals the default 540x960.
    /// Languages are accepted by name in any case or by code, and come out as the full name.
    /// </summary>
    [Theory]
    [InlineData("", "540x960 data= shot=@30 seed= lang=")]
    [InlineData("--window 1080x1920 --seed -7 --lang French", "1080x1920 data= shot=@30 seed=-7 lang=French sized")]
    [InlineData("--window=720X1280 --data-dir=/tmp/q", "720x1280 data=/tmp/q shot=@30 seed= lang= sized")]
    [InlineData("--screenshot-on-signal s.png --layout-dump=l.jsonl", "540x960 data= shot=@30 seed= lang= on-signal=s.png layout=l.jsonl")]
    [InlineData("--screenshot out/a.png --after-frames 3 --data-dir d", "540x960 data=d shot=out/a.png@3 seed= lang=")]
    [InlineData("--after-frames 3 --screenshot a.png", "540x960 data= shot=a.png@3 seed= lang=")]
    [InlineData("--empty-window --report-first-frame --data-dir x", "540x960 data=x shot=@30 seed= lang= first-frame empty")]
    [InlineData("--window 1080x1920 --report-frame-times=300", "1080x1920 data= shot=@30 seed= lang= sized frame-times=300")]
    [InlineData("--window 540x960 --seed 1 --report-play-frames 600", "540x960 data= shot=@30 seed=1 lang= sized play-frames=600")]
    [InlineData("--help", "540x960 data= shot=@30 seed= lang= help")]
    [InlineData("--seed 1 --seed 2", "540x960 data= shot=@30 seed=2 lang=")]
    [InlineData("--lang french", "540x960 data= shot=@30 seed= lang=French")]
    [InlineData("--lang=sv", "540x960 data= shot=@30 seed= lang=Swedish")]
    [InlineData("--lang Portuguese(Brazil)", "540x960 data= shot=@30 seed= lang=Portuguese")]
    public void Options_are_read(string line, string expected)
    {
        var result = CommandLineParser.Parse(Split(line));
        // Checked first, so that a refused line fails with its reason instead of a null reference
        // on the options.
        Assert.Null(result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    /// <summary>
    /// A missing value and an empty one are refused in different words: "--screenshot-on-signal" at
    /// the end "needs a value", "--data-dir=" "needs a folder". "--after-frames" is refused only
    /// when no "--screenshot" stands anywhere on the line, since the accepted rows have the two in
    /// either order; the parser therefore cannot decide this until it has read everything.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("game.sav", "unknown option 'game.sav'")]
    [InlineData("--window 0x960", "--window expects")]
    [InlineData("--window 540", "--window expects")]
    [InlineData("--window 540x-960", "--window expects")]
    [InlineData("--window 540x96000", "--window expects")]
    [InlineData("--window", "--window needs a value")]
    [InlineData("--screenshot a.png --after-frames 0", "--after-frames expects")]
    [InlineData("--after-frames 3", "--after-frames only goes with --screenshot")]
    [InlineData("--report-frame-times 0", "--report-frame-times expects")]
    [InlineData("--report-frame-times", "--report-frame-times needs a value")]
    [InlineData("--report-play-frames 0", "--report-play-frames expects")]
    [InlineData("--report-play-frames=many", "--report-play-frames expects a whole number of at least 1 (got 'many')")]
    [InlineData("--report-play-frames", "--report-play-frames needs a value")]
    [InlineData("--seed 1.5", "--seed expects")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--lang Klingon", "--lang: no language 'Klingon'; the languages are English, French, German, Italian, Japanese, Korean, Portuguese, Russian, Spanish, Swedish, Turkish")]
    [InlineData("--lang xx", "--lang: no language 'xx'")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--screenshot=", "--screenshot needs a file name")]
    [InlineData("--screenshot-on-signal", "--screenshot-on-signal needs a value")]
    [InlineData("--layout-dump=", "--layout-dump needs a file name")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        var result = CommandLineParser.Parse(Split(line));
        Assert.Null(result.Options);
        // Most rows give only the start of the message, so the rest of its wording may change
        // freely.
        Assert.Contains(reason, result.Error);
    }
}
