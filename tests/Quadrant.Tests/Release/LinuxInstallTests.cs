/*
 * Runs install.sh from the packed Linux archive against throwaway home folders and compares what
 * is on disk before and after. Each test unpacks the archive below its own root and runs every
 * command through ReleaseArchives.Run, with HOME pointing into that root. One test follows the
 * installed menu entry into a real run of the game and works out from the install manifest what an
 * uninstall should leave. The other covers XDG_DATA_HOME, a repeated install and a manifest with
 * foreign paths in it. The manifest has to be read before the uninstall, which deletes it.
 */
using Quadrant.Desktop.Packaging;
using Quadrant.Game.Content.Art;
using Quadrant.Tests.Desktop;

namespace Quadrant.Tests.Release;

/// <summary>
/// The Linux archive as a player uses it: unpack, ./install.sh into a fresh home folder, start the
/// installed program, then install.sh --uninstall, which must take away exactly what the install added.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LinuxInstallTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quadrant-install-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, and a test can fail before it has created anything.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [ReleaseFact("linux-x64", needsDisplay: true)]
    public void Installs_starts_from_the_menu_entry_path_shows_the_game_and_uninstalls_leaving_only_the_players_data()
    {
        string home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        // The null values remove variables inherited from the developer's session, which could
        // otherwise send files outside the test home. ALSOFT_DRIVERS gets the word "null", OpenAL
        // Soft's silent backend, so no sound device is needed.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["QUADRANT_DATA_DIR"] = null, ["ALSOFT_DRIVERS"] = "null" };
        string unpacked = Unpack();

        var install = ReleaseArchives.Run("sh", [Path.Combine(unpacked, "install.sh")], env);
        Assert.True(install.ExitCode == 0, install.Output);
        string share = Path.Combine(home, ".local", "share"), lib = Path.Combine(home, ".local", "lib", "quadrant");
        string entry = Path.Combine(share, "applications", "quadrant.desktop");
        foreach (int size in AppIconPicture.Sizes)
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", IconFiles.BaseName + ".png")), $"no {size}px icon");
        Assert.True(File.Exists(Path.Combine(home, ".local", "bin", "quadrant")));

        var validate = ReleaseArchives.Run("desktop-file-validate", [entry, Path.Combine(unpacked, "quadrant.desktop")], env);
        // Empty output is required too, so a remark printed with exit code zero still fails the
        // test.
        Assert.True(validate.ExitCode == 0 && validate.Output.Trim().Length == 0, "desktop-file-validate: " + validate.Output);

        // Start the program the way the menu does: the entry's Exec path.
        string exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
        Assert.Equal(Path.Combine(lib, "quadrant"), exec);
        string shot = Path.Combine(root, "shot.png");
        // The game has to end by itself: after two minutes Run kills it and fails the test.
        var game = ReleaseArchives.Run(exec, ["--screenshot", shot, "--after-frames", "30"], env);
        Assert.True(game.ExitCode == 0, game.Output);
        AssertShowsTheGame(PngReader.Read(shot));
        string data = Path.Combine(share, "quadrant");
        // Without a file here, the later check that the player's data survives would prove little.
        Assert.True(Directory.EnumerateFileSystemEntries(data).Any(), "the game kept nothing in its data folder " + data);

        // Taken after the game has run, so the listing includes the data it saved.
        var before = Tree(home);
        var manifest = File.ReadAllLines(Path.Combine(lib, "install-manifest"));
        // Uses the installed copy of the script, which has to remove the very folder it is started
        // from.
        var uninstall = ReleaseArchives.Run("sh", [Path.Combine(lib, "install.sh"), "--uninstall"], env);
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        Assert.Equal(ExpectedAfterUninstall(before, manifest), Tree(home));
        // The expected list comes from the manifest, so a manifest that wrongly named the player's
        // data would still satisfy the comparison above. This check does not depend on it.
        Assert.Contains(Path.Combine(".local", "share", "quadrant"), Tree(home));
    }

    [ReleaseFact("linux-x64")]
    public void Installs_under_XDG_DATA_HOME_and_leaves_a_data_folder_there_alone()
    {
        string home = Path.Combine(root, "home"), xdg = Path.Combine(root, "xdg");
        string data = Path.Combine(xdg, "quadrant");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), "{}");
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };
        string unpacked = Unpack();

        var install = ReleaseArchives.Run("sh", [Path.Combine(unpacked, "install.sh")], env);
        Assert.True(install.ExitCode == 0, install.Output);
        Assert.True(File.Exists(Path.Combine(xdg, "applications", "quadrant.desktop")));
        Assert.True(File.Exists(Path.Combine(xdg, "icons", "hicolor", "48x48", "apps", "quadrant.png")));
        // Only the share folder moves with XDG_DATA_HOME; the program itself still goes under
        // .local/lib in the home folder.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share")));

        // Installing again replaces the first install; one uninstall then removes everything.
        install = ReleaseArchives.Run("sh", [Path.Combine(unpacked, "install.sh")], env);
        Assert.True(install.ExitCode == 0, install.Output);
        // Even a manifest that names the player's data, or a file outside the install, removes neither.
        string stray = Path.Combine(root, "elsewhere.txt");
        File.WriteAllText(stray, "");
        // This icon shares a folder with the installed ones, so the uninstall must keep that
        // folder and its parents while removing its own picture from it.
        string otherIcon = Path.Combine(xdg, "icons", "hicolor", "48x48", "apps", "other.png");
        File.WriteAllText(otherIcon, "");
        // Manifest lines are "f " and a path for a file, "d " and a path for a folder.
        File.AppendAllLines(Path.Combine(home, ".local", "lib", "quadrant", "install-manifest"),
            [$"f {Path.Combine(data, "save.json")}", $"d {data}", $"f {stray}", $"f {otherIcon}"]);
        var uninstall = ReleaseArchives.Run("sh", [Path.Combine(unpacked, "install.sh"), "--uninstall"], env);
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        string icons = Path.Combine("icons", "hicolor", "48x48", "apps");
        // The icon folders remain only because other.png is in them; the applications folder and
        // the other icon sizes are gone.
        Assert.Equal(["icons", Path.Combine("icons", "hicolor"), Path.Combine("icons", "hicolor", "48x48"), icons, Path.Combine(icons, "other.png"),
            "quadrant", Path.Combine("quadrant", "save.json")], Tree(xdg));
        // Even .local is gone, after two installs and one uninstall.
        Assert.Empty(Tree(home));
        Assert.True(File.Exists(stray));
        // With nothing left to remove, a further uninstall must report failure.
        Assert.NotEqual(0, ReleaseArchives.Run("sh", [Path.Combine(unpacked, "install.sh"), "--uninstall"], env).ExitCode);
    }

    private string Unpack()
    {
        string into = Path.Combine(root, "download");
        Directory.CreateDirectory(into);
        var tar = ReleaseArchives.Run("tar", ["-xzf", ReleaseArchives.PathOf("linux-x64"), "-C", into], new Dictionary<string, string?>());
        Assert.True(tar.ExitCode == 0, tar.Output);
        // The archive holds one top folder, named after the version and platform.
        return Path.Combine(into, $"quadrant-{RepositoryFiles.Version()}-linux-x64");
    }

    /// <summary>The game's main menu, not an empty or single-coloured window.</summary>
    private static void AssertShowsTheGame(PngImage shot)
    {
        var colours = new HashSet<uint>();
        // Every fourth pixel each way is enough. Setting the alpha byte to FF makes pixels that
        // differ only in alpha count as one colour.
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4)
                colours.Add(shot.Pixel(x, y) | 0xFF);
        Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours");
    }

    /// <summary>Every path below the folder, relative to it, sorted.</summary>
    private static List<string> Tree(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal)];

    /// <summary>What the home folder holds once the manifest's files and its emptied folders are gone.</summary>
    private List<string> ExpectedAfterUninstall(List<string> before, string[] manifest)
    {
        string home = Path.Combine(root, "home");
        // The same ordinal order as Tree, because the two lists are compared item by item.
        var left = new SortedSet<string>(before, StringComparer.Ordinal);
        left.Remove(Path.Combine(".local", "lib", "quadrant", "install-manifest")); // the list itself goes last
        foreach (var line in manifest.Where(l => l.StartsWith("f ", StringComparison.Ordinal)))
            left.Remove(Path.GetRelativePath(home, line[2..]));
        // Descending order puts .local/lib/quadrant before .local/lib, so a parent is tested after
        // its children have gone. The separator added to the prefix keeps a neighbour such as
        // .local/lib/quadrant-old from counting as content of .local/lib/quadrant.
        foreach (var dir in manifest.Where(l => l.StartsWith("d ", StringComparison.Ordinal))
                     .Select(l => Path.GetRelativePath(home, l[2..])).OrderByDescending(d => d, StringComparer.Ordinal))
            if (!left.Any(p => p.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal))) left.Remove(dir);
        // A program file missing from the manifest would keep this folder in the expected list and
        // let leftovers pass, so that is ruled out here.
        Assert.DoesNotContain(Path.Combine(".local", "lib", "quadrant"), left);
        return [.. left];
    }
}
