/*
 * Plays eight rounds against one data folder: start the real program, click into a game, hide,
 * show and switch sound or music at random, then kill the process and open its store from the
 * test. Button positions come from a harness of the same screen size, since the running window is
 * only driven from outside through xdotool. The folder is kept between rounds, so each start also
 * has to cope with what the previous kill left behind.
 */
using System.Diagnostics;
using System.Numerics;
using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// The real program is killed outright at random moments while it saves games and changes preferences;
/// every next run must find a store it can read, with nothing moved aside as damaged.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopKillTests : IDisposable
{
    /// <summary>
    /// StartGame passes no window size, so these must equal the program's default, or the clicks
    /// will miss the buttons.
    /// </summary>
    private const int Width = 540, Height = 960;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing in the test creates this folder itself, so a run that fails before the program
        // starts may leave none, and Delete would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>Where the buttons are in a window of the default size, read from the same layouts in a harness.</summary>
    private static Dictionary<string, Vector2> ButtonPoints(GameMode mode)
    {
        // The order follows the screens: the play button is measured on the menu, before StartGame
        // leaves it, and the sound and music buttons once the game is showing.
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = Width, ScreenHeight = Height });
        h.Frames(2);
        var points = new Dictionary<string, Vector2> { ["play"] = h.ScreenPointOf(h.Find("btn-play")!) };
        h.StartGame(mode);
        points["mode"] = h.ScreenPointOf(h.Screen("SelectMode").FindDeep(Quadrant.Game.Screens.Modes.SelectMode.ButtonNameOf(mode)!)!);
        points["sound"] = h.ScreenPointOf(h.Find("SoundButton")!);
        points["music"] = h.ScreenPointOf(h.Find("MusicButton")!);
        return points;
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList hands over each argument whole, so nothing needs quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        Process p;
        try
        {
            p = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is needed to drive the window (scripts/test.sh installs it)", e);
        }
        using (p)
        {
            // Returns only when xdotool closes its output, so the 20 seconds below start after
            // that.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(20_000)) p.Kill();
            return output.Trim();
        }
    }

    /// <summary>A click as SDL sees one: move, nudge (SDL misses bare warps), press, release.</summary>
    private static void Click(string window, Vector2 at)
    {
        // The position is relative to the window, not the screen. The two nudges cancel out, and
        // "--" keeps "-1" from being read as an option.
        Xdotool("mousemove", "--window", window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "mousemove_relative", "1", "0", "mousemove_relative", "--", "-1", "0");
        Thread.Sleep(80);
        Xdotool("mousedown", "1");
        // Holds the button for several frames at 60 a second, so that press and release are not
        // seen in the same frame.
        Thread.Sleep(80);
        Xdotool("mouseup", "1");
    }

    private static Process StartGame(string data)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quadrant.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        // Selects OpenAL Soft's null output, so the game runs without a sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var p = Process.Start(start)!;
        // Drained so that a full pipe never blocks the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    [WindowTheory]
    [InlineData(GameMode.CHALLENGE)]
    public void A_game_killed_at_any_moment_while_it_saves_leaves_a_store_the_next_run_reads(GameMode mode)
    {
        var points = ButtonPoints(mode);
        // Set outside the rounds on purpose: every round reuses the store of the one before.
        string data = Path.Combine(folder, "data");
        TestSeed.Run(9101, seed =>
        {
            // The seed fixes the steps and pauses, but not the exact instant of the kill, which
            // also depends on how fast the machine runs.
            var random = new Random(seed);
            // Guards against an empty success: if the clicks never reached the game, every store
            // would be readable and prove nothing.
            int restartsWithASavedGame = 0;

            for (int round = 1; round <= 8; round++)
            {
                string where = $"round {round}, seed {seed}";
                using (var game = StartGame(data))
                {
                    try
                    {
                        // --sync waits until the process has a window; if several are listed, the
                        // first is used.
                        string window = Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
                        Assert.False(string.IsNullOrEmpty(window), $"{where}: no window appeared");
                        Thread.Sleep(1500);
                        Click(window, points["play"]);
                        Thread.Sleep(700);
                        Click(window, points["mode"]);
                        Thread.Sleep(800);

                        // Going to the background saves the game; coming back and the switches change the store.
                        bool hidden = false;
                        for (int step = random.Next(2, 12); step > 0; step--)
                        {
                            // The guards send impossible moves to the default: a roll of 0 while
                            // hidden, or of 1 while visible, clicks the music button. A visible
                            // window is thus hidden on 0, gets a sound click on 2 and a music
                            // click on 1 or 3.
                            switch (random.Next(4))
                            {
                                case 0 when !hidden:
                                    Xdotool("windowunmap", window);
                                    hidden = true;
                                    break;
                                case 1 when hidden:
                                    Xdotool("windowmap", "--sync", window);
                                    Xdotool("windowfocus", window);
                                    hidden = false;
                                    break;
                                case 2:
                                    Click(window, points["sound"]);
                                    break;
                                default:
                                    Click(window, points["music"]);
                                    break;
                            }
                            // The pause, 0 to 149 ms, also follows the last step, so the kill
                            // lands at varying distances from the last save.
                            Thread.Sleep(random.Next(0, 150));
                        }
                    }
                    finally
                    {
                        // In the finally, so that a failed step leaves no game running. Waiting
                        // for the exit makes sure the process no longer writes when the store is
                        // opened below.
                        game.Kill();
                        game.WaitForExit();
                    }
                }

                var log = new MemoryLog();
                var store = new FilePreferences(data, log);
                // Opening the store must log nothing at all; any line counts as a sign of damage
                // and is shown in the failure.
                Assert.True(log.Lines.Count == 0, $"{where}: {string.Join(" / ", log.Lines.Select(l => l.Message))}");
                Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).Contains(".damaged-"));
                string saved = store.GetString("GameProgress" + mode.Name());
                // A round killed before the first save is no failure, but it does not count
                // either. A save left by an earlier round does count, as the folder is shared.
                if (saved.Length == 0) continue;
                restartsWithASavedGame++;
                // Parsing throws on XML that was cut off, so this checks the whole document as
                // well as the mode.
                Assert.Equal(mode.Name(), XElement.Parse(saved).Element("ModeName")?.Value);
            }
            Assert.True(restartsWithASavedGame > 0, $"no round got as far as saving a game (seed {seed}): the window was not driven");
        });
    }
}
