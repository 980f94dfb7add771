using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// Writes record files into buffers it keeps, for the record that is saved after every move: the lines of
/// the events already written are kept encoded and only the new ones are added, so a save costs the new
/// move's bytes instead of the whole game's text again. A record whose earlier events are not the ones
/// kept (another record, or one changed in place) is encoded afresh. The bytes are those of
/// <see cref="GameRecordFormat.Write"/>. Used from the game's thread only.
/// </summary>
public sealed class GameRecordWriter
{
    private const string HexDigits = "0123456789abcdef";

    private GameRecord? encodedFor;
    private readonly List<RecordEvent> encoded = [];
    private byte[] events = new byte[4096];
    private int eventsLength;
    private byte[] file = new byte[4096];
    private int fileLength;

    /// <summary>The record file's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(GameRecord record)
    {
        EncodeEvents(record);
        fileLength = 0;
        Text(GameRecordFormat.Magic); Text(" "); Number(GameRecord.FormatVersion); NewLine();
        Text("version "); Text(record.GameVersion); NewLine();
        Text("mode "); Text(record.Mode.Name()); NewLine();
        Text("seed "); Number(record.Seed); NewLine();
        Text("deal "); Text(record.DealCode); NewLine();
        Text("shapes "); Text(record.ShapeList); NewLine();
        Text("started "); Text(record.Started); NewLine();
        Text("saved "); Number(record.SavedScore); Text(" "); Number(record.SavedMoves); NewLine();
        Room(eventsLength);
        events.AsSpan(0, eventsLength).CopyTo(file.AsSpan(fileLength));
        fileLength += eventsLength;
        if (record.HintsUsed > 0) { Text("hints "); Number(record.HintsUsed); NewLine(); }
        if (record.FinalScore is int score) { Text("score "); Number(score); NewLine(); }

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file.AsSpan(0, fileLength), hash);
        Text(GameRecordFormat.CheckKey);
        Room(hash.Length * 2 + 1);
        foreach (byte b in hash)
        {
            file[fileLength++] = (byte)HexDigits[b >> 4];
            file[fileLength++] = (byte)HexDigits[b & 15];
        }
        NewLine();
        return file.AsSpan(0, fileLength);
    }

    private void EncodeEvents(GameRecord record)
    {
        var list = record.Events;
        bool same = ReferenceEquals(record, encodedFor) && list.Count >= encoded.Count;
        for (int i = 0; same && i < encoded.Count; i++) same = list[i] == encoded[i];
        if (!same)
        {
            encodedFor = record;
            encoded.Clear();
            eventsLength = 0;
        }
        for (int i = encoded.Count; i < list.Count; i++)
        {
            var e = list[i];
            EncodeEvent(e);
            encoded.Add(e);
        }
    }

    private void EncodeEvent(RecordEvent e)
    {
        // The longest line: a letter, a frame, a time and four numbers with their spaces.
        EventRoom(1 + 4 * 12 + 21 + 32 + 8);
        events[eventsLength++] = (byte)GameRecordFormat.Letter(e.Kind);
        events[eventsLength++] = (byte)' ';
        e.Frame.TryFormat(events.AsSpan(eventsLength), out int n, default, CultureInfo.InvariantCulture);
        eventsLength += n;
        events[eventsLength++] = (byte)' ';
        e.Time.TryFormat(events.AsSpan(eventsLength), out n, "R", CultureInfo.InvariantCulture);
        eventsLength += n;
        if (e.Kind == RecordEventKind.PickUp) EventNumber(e.Container);
        else if (e.Kind == RecordEventKind.Move)
        {
            EventNumber(e.Container);
            EventNumber(e.Shape);
            EventNumber(e.Row);
            EventNumber(e.Column);
        }
        events[eventsLength++] = (byte)'\n';
    }

    private void EventNumber(int value)
    {
        events[eventsLength++] = (byte)' ';
        value.TryFormat(events.AsSpan(eventsLength), out int n, default, CultureInfo.InvariantCulture);
        eventsLength += n;
    }

    private void EventRoom(int more)
    {
        if (eventsLength + more > events.Length) Array.Resize(ref events, Math.Max(events.Length * 2, eventsLength + more));
    }

    private void Room(int more)
    {
        if (fileLength + more > file.Length) Array.Resize(ref file, Math.Max(file.Length * 2, fileLength + more));
    }

    private void Text(string text)
    {
        Room(Encoding.UTF8.GetMaxByteCount(text.Length));
        fileLength += Encoding.UTF8.GetBytes(text, file.AsSpan(fileLength));
    }

    private void Number(int value)
    {
        Room(12);
        value.TryFormat(file.AsSpan(fileLength), out int n, default, CultureInfo.InvariantCulture);
        fileLength += n;
    }

    private void NewLine()
    {
        Room(1);
        file[fileLength++] = (byte)'\n';
    }
}
