/*
 * Checks how FrameReport picks percentiles, which frames it counts and how it splits allocations
 * between the parts of a frame. The tests feed it chosen work and swap times through Record,
 * bracket the measured frames with Start and End, and read the figures back from Lines.
 */
using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Hosting;

public class FrameReportTests
{
    [Theory]
    // values 1..100: the median is the 50th, the 99th percentile the 99th
    [InlineData(100, 0.5, 50)]
    [InlineData(100, 0.99, 99)]
    [InlineData(100, 1.0, 100)]
    // one value is every percentile
    [InlineData(1, 0.99, 1)]
    // 10 values: the 99th percentile is the largest, not past the end
    [InlineData(10, 0.99, 10)]
    [InlineData(10, 0.5, 5)]
    public void PercentilesTakeTheNearestRank(int count, double share, double expected)
    {
        // Each value equals its rank, so the expected number is the rank itself: 0.99 of 10 values
        // is 9.9, which goes up to rank 10.
        var sorted = Enumerable.Range(1, count).Select(i => (double)i).ToArray();
        Assert.Equal(expected, FrameReport.Percentile(sorted, count, share));
    }

    [Fact]
    public void OnlyFramesBetweenStartAndEndAreCountedAndTheReportNamesTheirFigures()
    {
        var report = new FrameReport(capacity: 3);
        report.Record(50, 50); // before the start: warm-up
        report.Start();
        report.Record(2, 16);
        report.Record(4, 17);
        report.Record(3, 18);
        report.Record(9, 99); // past the capacity
        report.End();
        report.Record(7, 70); // after the end

        Assert.Equal(3, report.Count);
        var lines = report.Lines().ToArray();
        // The kept work times sort to 2, 3, 4: the median rank 1.5 goes up to 2, giving 3, and the
        // p99 rank 2.97 goes up to 3, giving 4.
        Assert.StartsWith("Over 3 frames after warm-up: work up to the swap median 3.00 ms, p99 4.00 ms; through the swap median 17.00 ms, p99 18.00 ms.", lines[0]);
        Assert.StartsWith("Process CPU ", lines[1]);
        Assert.Matches(@"^Allocated \d+ bytes a frame over 3 frames after warm-up\.$", lines[2]);
    }

    [Fact]
    public void WhatEachPartOfAMeasuredFrameAllocatedIsToldApart()
    {
        var report = new FrameReport(capacity: 2);
        report.Mark(FramePart.Step);
        _ = new byte[4000]; // before the start: not counted
        report.Start();
        for (int frame = 0; frame < 2; frame++)
        {
            report.Mark(FramePart.Input);
            // Allocated after the Input mark but expected under the step: a mark charges what was
            // allocated since the previous mark to the part it names. The array's header adds a
            // few bytes to the 10,000, hence the two open digits in the pattern.
            _ = new byte[10_000];
            report.Mark(FramePart.Step);
            report.Mark(FramePart.Drawing);
            report.Record(1, 2);
            report.Mark(FramePart.Swap);
        }
        report.End();

        var parts = report.Lines().Last();
        Assert.Matches(@"^Of those, a frame: input 0 bytes, the world's step 100\d\d, drawing 0, swap and pacing \d+\.$", parts);
    }

    [Fact]
    public void ARunTooShortToMeasureReportsNothing()
    {
        var report = new FrameReport(capacity: 0);
        report.Start();
        report.End();
        Assert.Empty(report.Lines());
    }
}
