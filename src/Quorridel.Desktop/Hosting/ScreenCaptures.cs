using System.Globalization;
using Quorridel.Desktop.Options;

namespace Quorridel.Desktop.Hosting;

/// <summary>--screenshot: saves the last frame at its path, and each --capture-at second's frame beside it.</summary>
public sealed class ScreenCaptures(LaunchOptions options, string path) : IFrameObserver
{
    public void Drawn(int frame, bool last)
    {
        string? capture = last ? path : CapturePath(frame);
        if (capture != null) ScreenCapture.SavePng(capture);
    }

    /// <summary>The extra picture to save after <paramref name="frame"/> fixed steps, if a --capture-at second falls on it.</summary>
    string? CapturePath(int frame)
    {
        var at = options.CaptureAt;
        for (int i = 0; i < at.Count; i++) // by index: an enumerator would allocate every frame
        {
            float seconds = at[i];
            if ((int)MathF.Round(seconds / WindowRunner.FixedStep, MidpointRounding.ToEven) != frame) continue;
            return path[..^4] + "-" + seconds.ToString("0.##", CultureInfo.InvariantCulture) + "s.png";
        }
        return null;
    }

    public string Line => $"Saved {Path.GetFullPath(path)}";
}
