namespace Quorridel.Engine.Loop;

/// <summary>The window's size in pixels and the display's refresh rate, as the host reports them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public int RefreshRate { get; set; } = 60;
    public bool FullScreen { get; set; }
    /// <summary>Set by the game to ask the host for full screen on or off.</summary>
    public bool? RequestedFullScreen { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
