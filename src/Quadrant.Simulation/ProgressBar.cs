namespace Quadrant.Simulation;

/// <summary>A one-line progress bar on the error stream, redrawn at most every 1 % of a long run.</summary>
public sealed class ProgressBar(TextWriter output, int total)
{
    private const int Width = 30;
    private const int MinimumToShow = 20;
    private int done;
    private int shownPercent = -1;

    public void Advance()
    {
        done++;
        if (total < MinimumToShow) return;
        int percent = done * 100 / total;
        if (percent == shownPercent) return;
        shownPercent = percent;
        int filled = done * Width / total;
        output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total}");
    }

    public void Done()
    {
        if (total >= MinimumToShow) output.WriteLine();
    }
}
