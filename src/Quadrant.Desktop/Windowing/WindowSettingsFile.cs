using System.Text.Json;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Windowing;

/// <summary>
/// The window's own settings file, <c>window.json</c> in the data folder:
/// <c>{"version":1,"x":10,"y":20,"width":540,"height":960}</c>. It is kept apart from the game's
/// preferences. Written atomically (a temporary file in the same folder, flushed, then renamed over the
/// old one); a damaged file is ignored with one log line and the window opens at its default place.
/// </summary>
public sealed class WindowSettingsFile(string dataFolder, ILog log)
{
    public const string FileName = "window.json";
    private const int Version = 1;
    private const int LargestSide = 16384;

    public string FilePath { get; } = Path.Combine(Path.GetFullPath(dataFolder), FileName);

    /// <summary>The remembered placement, or none when there is no file or it cannot be used.</summary>
    public WindowPlacement? Load()
    {
        // Only a plain file of sane size is read: a pipe or a device in its place must not hang the start.
        var bytes = DurableFile.Read(FilePath, out FileReadOutcome outcome, out string? problem);
        if (outcome == FileReadOutcome.Absent) return null;
        if (bytes != null)
        {
            var placement = Parse(bytes, out string parseProblem);
            if (placement != null) return placement;
            problem = parseProblem;
        }
        log.Warning($"window settings: ignoring {FilePath} ({problem}); the window opens at its default place");
        return null;
    }

    public void Save(WindowPlacement placement)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("x", placement.X);
            w.WriteNumber("y", placement.Y);
            w.WriteNumber("width", placement.Width);
            w.WriteNumber("height", placement.Height);
            w.WriteEndObject();
        }
        string? error = DurableFile.Write(FilePath, buffer.WrittenSpan);
        if (error != null) log.Error($"window settings: could not write {FilePath}: {error}");
    }

    /// <summary>Reads the file's content strictly: a missing, extra or out-of-range value makes it unusable.</summary>
    public static WindowPlacement? Parse(byte[] bytes, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            int x = 0, y = 0, width = 0, height = 0, version = 0, seen = 0;
            const int All = 0b11111;
            foreach (var p in root.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    problem = $"'{p.Name}' is not a whole number";
                    return null;
                }
                int bit;
                switch (p.Name)
                {
                    case "version": version = v; bit = 1; break;
                    case "x": x = v; bit = 2; break;
                    case "y": y = v; bit = 4; break;
                    case "width": width = v; bit = 8; break;
                    case "height": height = v; bit = 16; break;
                    default:
                        problem = $"unknown entry '{p.Name}'";
                        return null;
                }
                if ((seen & bit) != 0)
                {
                    problem = $"'{p.Name}' is given twice";
                    return null;
                }
                seen |= bit;
            }
            if (seen != All)
            {
                problem = "an entry is missing";
                return null;
            }
            if (version != Version)
            {
                problem = $"version {version} is not {Version}";
                return null;
            }
            if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            {
                problem = $"the size {width}x{height} is out of range";
                return null;
            }
            problem = "";
            return new WindowPlacement(x, y, width, height);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A name that is not text (bytes that are not UTF-8, an escaped lone surrogate).
            problem = "unreadable text: " + e.Message;
            return null;
        }
    }
}
