/*
 * Turns the argument words into a HostOptions record, or into the message for the first word that
 * cannot be accepted. Parse walks the words once, splits off a value given after '=', and lets a
 * switch on the option name replace the record with a changed copy. The local functions Value and
 * Number fetch the option's value and report trouble through the shared error variable, which is
 * checked after each option. Rules that concern two options together wait until all words are
 * read.
 */
using System.Globalization;

namespace Quadrant.Desktop.CommandLine;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Plain text that the parser does not consult, so a new option or changed default has to be
    /// edited here as well; 540x960 and 30 repeat constants of HostOptions.
    /// </summary>
    public const string HelpText =
        """
        Usage: quadrant [options]
               quadrant simulate [--mode MODE] [--games N] [--seed S] [--threads N]   (plays games automatically, no window)
               quadrant verify FILE   (replays a game record from the data folder's games/ and checks its score)

          --data-dir DIR         folder for the saved game and settings
                                 (default: $QUADRANT_DATA_DIR, else the user's data folder)
          --window WxH           window size for this run (default: the size the window
                                 had last time, else 540x960); F11 toggles full screen
          --screenshot PATH      save a PNG of the window and quit (into a folder that exists)
          --after-frames N       frame to take the screenshot at (default 30)
          --seed N               seed of the random numbers (for repeatable games)
          --lang NAME            play in this language instead of the system's, e.g. French
                                 or fr (an unknown name lists the languages)
          --ads WHICH            rewarded-video services: both (default), network, placement, none
          --video-seconds N      length of a rewarded video (default 5)
          --no-analytics         write no analytics files
          --screenshot-on-signal PATH
                                 test aid: on SIGUSR1, save a PNG of the window to PATH
                                 at the end of the next frame, and keep running
          --layout-dump PATH     test aid: once a second, append to PATH one JSON line with
                                 the window rectangles of the active buttons, the screens,
                                 the board and the shape containers
          --score-trace PATH     test aid: after every drawn frame, append to PATH one line
                                 with the drawn frame's number and the score label's text
          --pointer-log PATH     test aid: each frame, append to PATH the time, the pointer the
                                 frame saw and where it drew the held shape (window pixels)
          --report-first-frame   print first-frame-seconds=<s> once the first frame is shown, then quit
          --report-frame-times N after a warm-up, time N frames' update and draw on this
                                 thread, print frame-ms-mean=<ms> and frame-ms-p99=<ms>, then quit
          --report-play-frames N bench aid: the automatic player plays classic games through the
                                 window's pointer instead of the mouse; after a warm-up, time N
                                 frames' update, draw and present, count the bytes update and
                                 draw allocate, print play-...=<value> lines, then quit
          --empty-window         open a bare window instead of the game (for timing comparisons)
          --write-icons DIR      build aid: write the game's icon (PNGs, .ico, .icns) into DIR and quit
          --version              print the game's version
          --help                 show this text
        """;

    /// <summary>
    /// Largest accepted width or height, itself included: 16384 passes and 16385 is refused.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Stops at the first error, so the result never carries half-read options. A repeated option
    /// overwrites the earlier one, and --help does not end the reading: a bad word after it still
    /// fails.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // AfterFrames has a default, so its value cannot tell whether the option was typed; even
        // "--after-frames 30" must come with --screenshot.
        bool afterFramesGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits: "--data-dir=a=b" gives the name "--data-dir" and the
            // value "a=b". At least one character must stand between the dashes and the '=', so
            // "--=x" stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            // Taking the next word advances the loop's own index, so that word is not read again
            // as an option. It is taken even when it starts with a dash, which lets "--seed -5"
            // work. The empty string returned on failure is only a filler: callers look at error
            // before judging the value.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count) return args[++i];
                error = $"{name} needs a value";
                return "";
            }

            // The value as a whole number from min to max; otherwise none, and the error says what was expected.
            int? Number(int min = int.MinValue, int max = int.MaxValue)
            {
                string v = Value();
                if (error != null) return null;
                if (TryParseInt(v, out int n) && n >= min && n <= max) return n;
                // The wording follows the limits that were given: none for --seed, " of at least
                // 1" for Number(1), " from 1 to 60" for Number(1, 60).
                string range = min == int.MinValue ? "" : max == int.MaxValue ? $" of at least {min}" : $" from {min} to {max}";
                error = $"{name} expects a whole number{range} (got '{v}')";
                return null;
            }

            switch (name)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                case "--write-icons":
                {
                    string v = Value();
                    // An empty value can arrive without an error, as in "--write-icons=". Testing
                    // error first keeps the "needs a value" message from being replaced. Storing
                    // the value regardless does no harm, because the record is dropped when error
                    // is set.
                    if (error == null && v.Length == 0) error = "--write-icons needs a folder";
                    o = o with { WriteIconsDir = v };
                    break;
                }
                case "--report-first-frame":
                    o = o with { ReportFirstFrame = true };
                    break;
                case "--report-frame-times":
                    // Zero is refused because in HostOptions it means that no timing was asked
                    // for.
                    if (Number(1) is int timedFrames) o = o with { ReportFrameTimes = timedFrames };
                    break;
                case "--report-play-frames":
                    if (Number(1) is int playFrames) o = o with { ReportPlayFrames = playFrames };
                    break;
                case "--no-analytics":
                    o = o with { NoAnalytics = true };
                    break;
                case "--ads":
                {
                    string v = Value();
                    // Leaves before the match, or a missing value would be reported as a wrong
                    // one.
                    if (error != null) break;
                    (bool network, bool placement)? ads = v switch
                    {
                        "both" => (true, true),
                        "network" => (true, false),
                        "placement" => (false, true),
                        "none" => (false, false),
                        _ => null,
                    };
                    // The inner copy starts from the current Game, so --ads and --video-seconds
                    // keep each other's settings in either order.
                    if (ads == null) error = $"--ads expects both, network, placement or none (got '{v}')";
                    else o = o with { Game = o.Game with { AdNetworkEnabled = ads.Value.network, VideoPlacementEnabled = ads.Value.placement } };
                    break;
                }
                case "--video-seconds":
                    if (Number(1, 60) is int seconds) o = o with { Game = o.Game with { VideoSeconds = seconds } };
                    break;
                case "--empty-window":
                    o = o with { EmptyWindow = true };
                    break;
                case "--data-dir":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--data-dir needs a folder";
                    o = o with { DataDir = v };
                    break;
                }
                case "--window":
                {
                    string v = Value();
                    if (error != null) break;
                    // WindowSizeGiven is set even for the default size, so a typed 540x960 still
                    // counts as a choice for this run.
                    if (!TryParseSize(v, out int w, out int h)) error = $"--window expects WIDTHxHEIGHT, like 540x960 (got '{v}')";
                    else o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                }
                case "--screenshot":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--screenshot needs a file name";
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--screenshot-on-signal":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--screenshot-on-signal needs a file name";
                    o = o with { ScreenshotOnSignalPath = v };
                    break;
                }
                case "--layout-dump":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--layout-dump needs a file name";
                    o = o with { LayoutDumpPath = v };
                    break;
                }
                case "--score-trace":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--score-trace needs a file name";
                    o = o with { ScoreTracePath = v };
                    break;
                }
                case "--pointer-log":
                {
                    string v = Value();
                    if (error == null && v.Length == 0) error = "--pointer-log needs a file name";
                    o = o with { PointerLogPath = v };
                    break;
                }
                case "--after-frames":
                    if (Number(1) is int frames) { o = o with { AfterFrames = frames }; afterFramesGiven = true; }
                    break;
                case "--seed":
                    // Any int is accepted, zero and negatives included; without the option Seed
                    // stays null.
                    if (Number() is int seed) o = o with { Seed = seed };
                    break;
                case "--lang":
                {
                    string v = Value().Trim();
                    if (error != null) break;
                    // Checked after trimming, so a value of blanks only is refused here too. What
                    // gets stored is the name Resolve returns, not the text typed.
                    if (v.Length == 0) error = "--lang needs a language name";
                    else if (LanguageOption.Resolve(v) is { } language) o = o with { Language = language };
                    else error = $"--lang: no language '{v}'; the languages are {LanguageOption.Known()}";
                    break;
                }
                default:
                    // Quotes the whole word as typed, so "--foo=1" appears with its value.
                    error = $"unknown option '{arg}'";
                    break;
            }
            if (error != null) return ParseResult.Fail(error);
        }
        // Checked after the loop so that the two options may come in either order.
        if (afterFramesGiven && o.ScreenshotPath == null) return ParseResult.Fail("--after-frames only goes with --screenshot");
        return ParseResult.Ok(o);
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, the same under every system culture. Blanks,
    /// separators and decimals fail, and so does a number too big for an int, such as 3000000000.
    /// </summary>
    private static bool TryParseInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Splits at the first x: "540x960" gives 540 and 960, while "540x960x2" fails because "960x2"
    /// is not all digits. Signs and blanks are refused too. After a false result the two sizes mean
    /// nothing, as the width may already have been filled in.
    /// </summary>
    private static bool TryParseSize(string s, out int width, out int height)
    {
        width = height = 0;
        int x = s.IndexOfAny(['x', 'X']);
        // Covers both a missing x (-1) and a missing width, as in "x960" (0).
        if (x <= 0) return false;
        return int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxWindowSide && height is > 0 and <= MaxWindowSide;
    }
}
