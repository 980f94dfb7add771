/*
 * Collects the benchmark figures as ready-made text and prints them as one aligned table, in the
 * order they were added.
 */
namespace Quadrant.Bench;

/// <summary>The printed table: one figure per row, beside the aim it is judged against.</summary>
public sealed class ResultTable
{
    private readonly List<(string Figure, string Value, string Aim)> rows = [];

    public void Add(string figure, string value, string aim) => rows.Add((figure, value, aim));

    public void Print(TextWriter output)
    {
        // The minimum widths 6 and 5 fit the headings "figure" and "value". Max throws on an empty
        // list, so at least one row must be added before printing.
        int w1 = Math.Max(6, rows.Max(r => r.Figure.Length));
        int w2 = Math.Max(5, rows.Max(r => r.Value.Length));
        output.WriteLine($"| {"figure".PadRight(w1)} | {"value".PadRight(w2)} | aim");
        output.WriteLine($"|{new string('-', w1 + 2)}|{new string('-', w2 + 2)}|------");
        foreach (var (f, v, a) in rows) output.WriteLine($"| {f.PadRight(w1)} | {v.PadRight(w2)} | {a}");
    }
}
