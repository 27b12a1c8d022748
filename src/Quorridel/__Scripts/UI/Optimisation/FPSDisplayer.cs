using System.Globalization;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Counts frames in real time and shows the rate every <see cref="updateInterval"/> seconds as "FPS: 60",
/// in the low colour below the threshold. The colour is decided on the measured rate, not the rounded one.
/// </summary>
public sealed class FPSDisplayer : Component
{
    internal Text? fpsText;
    internal float updateInterval = 0.5f;
    internal Color lowFpsColor = new(1, 0, 0, 1);
    internal Color normalFpsColor = new(0, 1, 0, 1);
    internal int lowFpsThreshold = 30;
    internal float lastInterval;
    internal int frames;
    internal float fps;

    public float Fps => fps;

    protected override void OnFirstFrame()
    {
        lastInterval = (float)Clock.RealTime;
        frames = 0;
    }

    protected override void OnFrame()
    {
        frames++;
        float now = (float)Clock.RealTime;
        if (now <= lastInterval + updateInterval) return;
        fps = frames / (now - lastInterval);
        frames = 0;
        lastInterval = now;
        if (fpsText == null) return;
        int shown = (int)Math.Round(fps, MidpointRounding.ToEven);
        fpsText.Content = "FPS: " + shown.ToString(CultureInfo.InvariantCulture);
        fpsText.Color = fps < lowFpsThreshold ? lowFpsColor : normalFpsColor;
    }
}
