namespace Quadrant.Engine.Platform;

/// <summary>
/// One store file in the data folder, read once and written whole through <see cref="DurableFile"/>.
/// Opening removes what killed writes left behind and reads the file. A damaged file (or a pipe, a
/// device, anything over the size limit) is moved aside with one warning and the store starts fresh. A
/// file the player's permissions keep us from reading is not damage: it is left alone, never overwritten,
/// and this run saves nothing to it (reported to <see cref="SaveProblems"/>). A write that fails is logged
/// and reported there too. The log lines begin with the store's label and use its own words for what a
/// fresh start and a run without saving mean. Used from the game's thread only.
/// </summary>
public sealed class DurableStore
{
    private readonly ILog log;
    private readonly SaveProblems problems;
    private readonly string folder;
    private readonly string label;
    private readonly string nothingSaved;
    private readonly string startedFresh;
    // Set when the file exists but may not be read: saving over it would wipe what we could not see.
    private string? unreadableCause;

    /// <param name="label">What the log lines begin with, for example "preferences".</param>
    /// <param name="nothingSaved">What a run that may not save means, for example "nothing is saved in this run".</param>
    /// <param name="startedFresh">What starting without the file means, for example "started from the defaults".</param>
    public DurableStore(string dataFolder, string fileName, ILog log, SaveProblems problems, string label, string nothingSaved, string startedFresh)
    {
        this.log = log;
        this.problems = problems;
        this.label = label;
        this.nothingSaved = nothingSaved;
        this.startedFresh = startedFresh;
        folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, fileName);
    }

    public string FilePath { get; }

    /// <summary>True while this run cannot save (the file exists but may not be read).</summary>
    public bool SavesDisabled => unreadableCause != null;

    /// <summary>The file's bytes; null when there is nothing to load (absent, unreadable or set aside, each already told).</summary>
    public byte[]? Open()
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A temporary file left behind was never renamed: its write did not finish.
            DurableFile.RemoveUnfinishedWrites(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{label}: cannot prepare the data folder {folder}: {e.Message}");
            return null;
        }

        var bytes = DurableFile.Read(FilePath, out FileReadOutcome outcome, out string? unreadable);
        switch (outcome)
        {
            case FileReadOutcome.Absent:
            case FileReadOutcome.Directory:
                // Nothing to read; a folder in the way makes every save fail, and that is said then.
                return null;
            case FileReadOutcome.NotAllowed:
                unreadableCause = DurableFile.NotAllowedCause(FilePath);
                log.Error($"{label}: {FilePath} cannot be read ({unreadable}); it is left as it is and {nothingSaved} until its permissions are mended");
                problems.Report(unreadableCause);
                return null;
            case FileReadOutcome.NotAStoreFile:
            case FileReadOutcome.Failed:
                SetAside(unreadable!);
                return null;
        }
        return bytes;
    }

    /// <summary>Moves the damaged file aside (it is kept, not deleted) and says so.</summary>
    public void SetAside(string problem)
    {
        string? backup = DurableFile.SetAside(FilePath, out string? error);
        if (backup != null)
            log.Warning($"{label}: {FilePath} is damaged ({problem}); kept it as {Path.GetFileName(backup)} and {startedFresh}");
        else
            log.Warning($"{label}: {FilePath} is damaged ({problem}) and could not be moved aside ({error}); {startedFresh}");
    }

    /// <summary>Replaces the file's content, unless this run may not save.</summary>
    public void Save(ReadOnlySpan<byte> bytes)
    {
        if (unreadableCause != null) return;
        if (DurableFile.TryWrite(FilePath, bytes, out var failure)) return;
        log.Error($"{label}: could not write {FilePath}: {failure!.Message}");
        problems.Report(failure.Cause);
    }
}
