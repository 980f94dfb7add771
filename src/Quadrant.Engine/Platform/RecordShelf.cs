namespace Quadrant.Engine.Platform;

/// <summary>
/// A folder of small files the game keeps many of (one per finished game, say), each written whole and
/// atomically through <see cref="DurableFile"/>. Names are plain file names, never paths. Without a
/// folder the files live in memory for the run only, so a run with no data folder still works.
/// </summary>
public sealed class RecordShelf
{
    private readonly string? folder;
    private readonly SortedDictionary<string, byte[]> memory = new(StringComparer.Ordinal);

    public RecordShelf(string? folder) => this.folder = folder == null ? null : Path.GetFullPath(folder);

    /// <summary>Where the files are; none when they are kept in memory.</summary>
    public string? Folder => folder;

    /// <summary>The names of the plain files on the shelf ending in <paramref name="suffix"/>, in ordinal order.</summary>
    public List<string> Names(string suffix)
    {
        var names = new List<string>();
        if (folder == null)
        {
            foreach (var name in memory.Keys)
                if (name.EndsWith(suffix, StringComparison.Ordinal)) names.Add(name);
            return names;
        }
        if (!Directory.Exists(folder)) return names;
        try
        {
            foreach (var path in Directory.GetFiles(folder, "*" + suffix))
            {
                string name = Path.GetFileName(path);
                if (name.EndsWith(suffix, StringComparison.Ordinal)) names.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return names;
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The file's bytes; null when it is absent (problem null) or cannot be read (problem says why).</summary>
    public byte[]? Read(string name, out string? problem)
    {
        problem = null;
        if (!IsPlainName(name))
        {
            problem = "not a file name of the shelf";
            return null;
        }
        if (folder == null) return memory.TryGetValue(name, out var bytes) ? bytes : null;
        return DurableFile.Read(Path.Combine(folder, name), out problem);
    }

    /// <summary>Replaces the file's content atomically; null, or what went wrong.</summary>
    public string? Write(string name, ReadOnlySpan<byte> bytes)
    {
        if (!IsPlainName(name)) return "not a file name of the shelf";
        if (folder == null)
        {
            memory[name] = bytes.ToArray();
            return null;
        }
        return DurableFile.Write(Path.Combine(folder, name), bytes);
    }

    /// <summary>Removes the file; null, or what went wrong. An absent file is no failure.</summary>
    public string? Delete(string name)
    {
        if (!IsPlainName(name)) return "not a file name of the shelf";
        if (folder == null)
        {
            memory.Remove(name);
            return null;
        }
        try
        {
            File.Delete(Path.Combine(folder, name));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Moves a damaged file out of the way under a dated name (in memory it is dropped); the new name, or null.</summary>
    public string? SetAside(string name, out string? error)
    {
        error = null;
        if (!IsPlainName(name))
        {
            error = "not a file name of the shelf";
            return null;
        }
        if (folder == null)
        {
            memory.Remove(name);
            return name + ".damaged";
        }
        var moved = DurableFile.SetAside(Path.Combine(folder, name), out error);
        return moved == null ? null : Path.GetFileName(moved);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', '\0']) < 0 && name != "." && name != "..";
}
