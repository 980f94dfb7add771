/*
 * Checks the frame time report: when it prints, that it prints once, and how its percentile is
 * chosen. The timing tests call it as a frame loop would and watch a StringWriter; the others pass
 * fixed values to Percentile.
 */
using System.Globalization;
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void The_figures_are_printed_once_after_the_warm_up_and_the_measured_frames()
    {
        const int measured = 7;
        var report = new FrameTimeReport(measured);
        var output = new StringWriter();
        int frame = 0;
        while (!report.OnFrameDrawn(output))
        {
            report.Begin();
            report.End();
            Assert.Equal("", output.ToString());
            // The limit turns a report that never finishes into a failure instead of an endless
            // loop.
            Assert.True(++frame < 1000, "the report never finished");
        }
        // The call that prints returns true and ends the loop uncounted, hence the minus one.
        Assert.Equal(FrameTimeReport.WarmUpFrames + measured - 1, frame);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["frame-ms-mean", "frame-ms-p99"], lines.Select(l => l.Split('=')[0]));
        Assert.All(lines, l => Assert.True(double.Parse(l.Split('=')[1], CultureInfo.InvariantCulture) >= 0));
        Assert.False(report.OnFrameDrawn(output));
    }

    [Fact]
    public void Nothing_is_measured_or_printed_without_the_option()
    {
        var report = new FrameTimeReport(0);
        var output = new StringWriter();
        for (int i = 0; i < FrameTimeReport.WarmUpFrames + 10; i++) Assert.False(report.OnFrameDrawn(output));
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Sorted, the four values are 1, 2, 3, 4. A share of 0.5 needs two of them, giving 2; 0.99
    /// needs 3.96, rounded up to the fourth, giving 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 0.99, 5.0)]
    [InlineData(new[] { 3.0, 1.0, 2.0, 4.0 }, 0.5, 2.0)]
    [InlineData(new[] { 3.0, 1.0, 2.0, 4.0 }, 0.99, 4.0)]
    public void The_percentile_is_the_smallest_value_that_share_does_not_exceed(double[] values, double share, double expected)
    {
        // The copy shows that Percentile leaves the caller's array in its order.
        var copy = (double[])values.Clone();
        Assert.Equal(expected, FrameTimeReport.Percentile(values, share));
        Assert.Equal(copy, values);
    }

    /// <summary>
    /// Of 100 sorted values the 99th is taken. With one slow frame that is still 1; with two, the 9
    /// is last and the 8 is 99th.
    /// </summary>
    [Fact]
    public void One_slow_frame_in_a_hundred_is_not_the_99th_percentile_but_two_are()
    {
        var frames = Enumerable.Repeat(1.0, 100).ToArray();
        frames[40] = 9;
        Assert.Equal(1.0, FrameTimeReport.Percentile(frames, 0.99));
        frames[70] = 8;
        Assert.Equal(8.0, FrameTimeReport.Percentile(frames, 0.99));
    }
}
