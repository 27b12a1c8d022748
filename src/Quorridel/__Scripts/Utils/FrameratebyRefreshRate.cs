using Quorridel.Engine.Objects;

namespace Brannoch.Utils;

/// <summary>Aims the frame rate at the display: 120, 90 or 60 frames a second, or a low fallback for slower screens.</summary>
public sealed class FrameratebyRefreshRate : Component
{
    internal bool disableVSync = true;
    internal int fallbackFPS = 30;

    protected override void OnCreated()
    {
        if (disableVSync) Clock.VerticalSync = 0;
        double hertz = World.Screen.RefreshRateRatio.Hertz;
        int refreshRate = (int)Math.Round(hertz, MidpointRounding.ToEven);
        Clock.TargetFrameRate = DetermineTargetFPS(refreshRate);
    }

    public int DetermineTargetFPS(int refreshRate) => refreshRate switch
    {
        >= 120 => 120,
        >= 90 => 90,
        >= 60 => 60,
        _ => fallbackFPS,
    };
}
