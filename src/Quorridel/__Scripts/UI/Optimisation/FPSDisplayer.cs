using System.Globalization;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Counts frames in real time and shows the rate every <see cref="updateInterval"/> seconds as "FPS: 60",
/// in the low colour below the threshold. The colour is decided on the measured rate, not the rounded one.
/// An interval opens on the frame the readout is enabled and counts the frames after it, so the first
/// reading is not one frame high and a readout shown again after a while does not report the time hidden.
/// </summary>
public sealed class FPSDisplayer : Component
{
    internal Text? fpsText;
    internal float updateInterval = 0.5f;
    internal Color lowFpsColor = new(1, 0, 0, 1);
    internal Color normalFpsColor = new(0, 1, 0, 1);
    internal int lowFpsThreshold = 30;
    float lastInterval;
    internal int frames;
    internal float fps;

    bool opening;

    public float Fps => fps;

    protected override void OnEnabled() => opening = true;

    protected override void OnFirstFrame()
    {
        lastInterval = (float)Clock.RealTime;
        frames = 0;
    }

    protected override void OnFrame()
    {
        float now = (float)Clock.RealTime;
        if (opening)
        {
            opening = false;
            lastInterval = now;
            frames = 0;
            return;
        }
        frames++;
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
