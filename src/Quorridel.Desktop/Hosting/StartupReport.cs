using System.Diagnostics;
using System.Globalization;

namespace Quorridel.Desktop.Hosting;

/// <summary>How long the process took from its start to its first finished frame, in wall time and in CPU over all threads.</summary>
public static class StartupReport
{
    public static string AtFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        double wallMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        double cpuMs = self.TotalProcessorTime.TotalMilliseconds;
        return string.Format(CultureInfo.InvariantCulture,
            "The first frame was done {0:F0} ms after the process started, having used {1:F0} ms of CPU.", wallMs, cpuMs);
    }
}
