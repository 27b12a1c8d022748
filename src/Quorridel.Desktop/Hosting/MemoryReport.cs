using System.Globalization;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// The process's memory at the end of a timed run: resident now and at its peak (from /proc/self/status,
/// so Linux only), and the managed heap after the last collection.
/// </summary>
public static class MemoryReport
{
    /// <summary>VmRSS and VmHWM in KiB, or null where /proc is not there.</summary>
    public static (long ResidentKb, long PeakKb)? Resident(string statusPath = "/proc/self/status")
    {
        if (!File.Exists(statusPath)) return null;
        long rss = -1, hwm = -1;
        foreach (var line in File.ReadLines(statusPath))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
        }
        return rss >= 0 && hwm >= 0 ? (rss, hwm) : null;
    }

    static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : -1;
    }

    public static string Line()
    {
        var gc = GC.GetGCMemoryInfo();
        var resident = Resident();
        // Read after the rest: the collection changes what the heap holds.
        long live = GC.GetTotalMemory(forceFullCollection: true);
        string managed = string.Format(CultureInfo.InvariantCulture, "managed heap {0:F0} MB, committed {1:F0} MB, {2:F0} MB live after a full collection",
            gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, live / 1048576.0);
        return resident is var (rss, hwm)
            ? string.Format(CultureInfo.InvariantCulture, "Resident memory {0:F0} MB, peak {1:F0} MB; {2}.", rss / 1024.0, hwm / 1024.0, managed)
            : $"Resident memory unknown on this system; {managed}.";
    }
}
