using System.Runtime.InteropServices;

namespace Quorridel.Desktop.Audio;

/// <summary>
/// How much sound the desktop asks the system to hold ahead of the speakers. PulseAudio (and PipeWire's stand-in
/// for it) gives a game only a few milliseconds unless asked, and a machine busy with other work then leaves holes
/// of a period or two in the sound (measured: 60 ms still left some on a machine five times oversubscribed, 100 ms
/// none). A PULSE_LATENCY_MSEC the player set is left as it is.
/// </summary>
static partial class DeviceBuffer
{
    public const int Milliseconds = 100;
    const string PulseLatency = "PULSE_LATENCY_MSEC";

    /// <summary>Call before the audio device opens.</summary>
    public static void Ask()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PulseLatency))) return;
        // The sound libraries read the process's own environment, which .NET's copy does not reach.
        SetEnv(PulseLatency, Milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
