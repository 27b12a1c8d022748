using System.Diagnostics;
using System.Globalization;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// What a timed window run measured over its second half (after warm-up): the frame's own time up to the
/// swap and through it, the process's CPU over all its threads (the rasteriser's included) and the bytes
/// the main thread allocated, per frame. Nothing is allocated while frames are recorded.
/// </summary>
public sealed class FrameReport
{
    readonly double[] workMs;
    readonly double[] frameMs;
    int count;
    TimeSpan cpuAtStart, cpuAtEnd;
    long bytesAtStart, bytesAtEnd;
    bool started, ended;
    readonly long[] partBytes = new long[4];
    long bytesAtMark;
    bool marked;

    public FrameReport(int capacity)
    {
        workMs = new double[Math.Max(capacity, 1)];
        frameMs = new double[Math.Max(capacity, 1)];
    }

    public int Count => count;

    public void Start()
    {
        cpuAtStart = ProcessCpu(); // read before the allocation count: reading it allocates
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        bytesAtMark = bytesAtStart;
        started = true;
    }

    /// <param name="workMs">From the start of the frame to just before the swap.</param>
    /// <param name="frameMs">From the start of the frame to just after the swap (and the frame cap's wait, if any).</param>
    public void Record(double workMs, double frameMs)
    {
        if (!started || ended || count == this.workMs.Length) return;
        this.workMs[count] = workMs;
        this.frameMs[count] = frameMs;
        count++;
    }

    /// <summary>Ends a part of the frame: what the main thread allocated since the last mark counts to it while frames are measured.</summary>
    public void Mark(FramePart part)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (started && !ended)
        {
            partBytes[(int)part] += now - bytesAtMark;
            marked = true;
        }
        bytesAtMark = now;
    }

    public void End()
    {
        if (!started || ended) return;
        bytesAtEnd = GC.GetAllocatedBytesForCurrentThread();
        cpuAtEnd = ProcessCpu();
        ended = true;
    }

    public double CpuMsPerFrame => count > 0 ? (cpuAtEnd - cpuAtStart).TotalMilliseconds / count : 0;
    public long BytesPerFrame => count > 0 ? (bytesAtEnd - bytesAtStart) / count : 0;

    /// <summary>The value below which the given share of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, int length, double share)
    {
        if (length == 0) return 0;
        int rank = (int)Math.Ceiling(share * length) - 1;
        return sorted[Math.Clamp(rank, 0, length - 1)];
    }

    public IEnumerable<string> Lines()
    {
        if (count == 0) yield break;
        var work = workMs[..count];
        var frame = frameMs[..count];
        Array.Sort(work);
        Array.Sort(frame);
        var c = CultureInfo.InvariantCulture;
        yield return string.Format(c,
            "Over {0} frames after warm-up: work up to the swap median {1:F2} ms, p99 {2:F2} ms; through the swap median {3:F2} ms, p99 {4:F2} ms.",
            count, Percentile(work, count, 0.5), Percentile(work, count, 0.99), Percentile(frame, count, 0.5), Percentile(frame, count, 0.99));
        yield return string.Format(c, "Process CPU {0:F1} ms a frame over all threads ({1} processors).",
            CpuMsPerFrame, Environment.ProcessorCount);
        yield return string.Format(c, "Allocated {0} bytes a frame over {1} frames after warm-up.", BytesPerFrame, count);
        if (marked)
            yield return string.Format(c, "Of those, a frame: input {0} bytes, the world's step {1}, drawing {2}, swap and pacing {3}.",
                partBytes[0] / count, partBytes[1] / count, partBytes[2] / count, partBytes[3] / count);
    }

    internal static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}

/// <summary>The parts of a window frame whose allocation the report tells apart, in the order they run.</summary>
public enum FramePart { Input, Step, Drawing, Swap }
