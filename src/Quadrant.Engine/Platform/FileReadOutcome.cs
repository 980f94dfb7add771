namespace Quadrant.Engine.Platform;

/// <summary>How reading a stored file went.</summary>
public enum FileReadOutcome
{
    /// <summary>The bytes are there to be parsed.</summary>
    Read,
    /// <summary>No file: the store starts from its defaults.</summary>
    Absent,
    /// <summary>The player's permissions forbid reading it: not damage, so it is left alone and not overwritten.</summary>
    NotAllowed,
    /// <summary>A folder stands where the file should be: left alone; saving then fails and says so.</summary>
    Directory,
    /// <summary>A pipe or a device, or a file far larger than any store: set aside like a damaged file.</summary>
    NotAStoreFile,
    /// <summary>Reading failed half-way (a disk error): set aside like a damaged file.</summary>
    Failed,
}
