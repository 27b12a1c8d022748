namespace Quorridel.Engine.Loop;

/// <summary>The window's size in pixels and the display's refresh rate, as the host reports them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    /// <summary>The refresh rate in whole hertz (the ratio rounded, halves to even); setting it sets the ratio to n ÷ 1.</summary>
    public int RefreshRate
    {
        get => (int)Math.Round(RefreshRateRatio.Hertz, MidpointRounding.ToEven);
        set => RefreshRateRatio = new RefreshRateRatio((uint)Math.Max(0, value), 1);
    }

    /// <summary>The refresh rate as the display reports it, numerator ÷ denominator (59.94 Hz is 60000 ÷ 1001).</summary>
    public RefreshRateRatio RefreshRateRatio { get; set; } = new(60, 1);
    public bool FullScreen { get; set; }
    /// <summary>Set by the game to ask the host for full screen on or off.</summary>
    public bool? RequestedFullScreen { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
