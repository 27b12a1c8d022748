using System.Diagnostics;
using System.Numerics;
using Quorridel.Desktop.Options;
using Quorridel.Engine;
using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// The game window: size, full screen (borderless; F11 reaches it through the engine's input as a request), vertical sync and frame
/// rate as the world's clock asks, and the screen size reported back to the world every frame.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Frames run as fast as they can: a fixed-step run, or an uncapped one.</summary>
    readonly bool unpaced;
    readonly MonitorRefreshRate refreshRate = new();
    readonly FramePacer pacer = new();
    int appliedVSync = -2;
    int appliedFrameRate = -2;

    /// <summary>Framebuffer pixels per window coordinate (above 1 on high-DPI screens that scale).</summary>
    public Vector2 DpiScale { get; private set; } = Vector2.One;
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    DesktopWindow(bool unpaced) => this.unpaced = unpaced;

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static DesktopWindow? Open(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        bool paced = !options.FixedStep && !options.Uncapped;
        if (paced) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var size = options.WindowSize;
        Raylib.InitWindow(size.Width, size.Height, "Quorridel");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetTargetFPS(0); // the window keeps the pace itself, on a timeline
        Raylib.SetWindowMinSize(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's pause key
        var window = new DesktopWindow(unpaced: !paced);
        if (options.FullScreen) Raylib.ToggleBorderlessWindowed();
        window.Measure();
        return window;
    }

    /// <summary>Applies what the game and the player asked for, then tells the world the window's size.</summary>
    public void BeginFrame(World world)
    {
        var screen = world.Screen;
        if (screen.RequestedFullScreen is bool wanted)
        {
            if (wanted != IsFullScreen) Raylib.ToggleBorderlessWindowed();
            screen.RequestedFullScreen = null;
        }
        ApplyTiming(world.Clock);
        Measure();
        screen.Width = PixelWidth;
        screen.Height = PixelHeight;
        screen.FullScreen = IsFullScreen;
        screen.RefreshRate = RefreshRate();
    }

    void Measure()
    {
        DpiScale = Raylib.GetWindowScaleDPI();
        if (DpiScale.X <= 0 || DpiScale.Y <= 0) DpiScale = Vector2.One;
        PixelWidth = Math.Max(1, Raylib.GetRenderWidth());
        PixelHeight = Math.Max(1, Raylib.GetRenderHeight());
    }

    int RefreshRate() => refreshRate.Current();

    /// <summary>How long a frame should take at the pace the window keeps; 0 when frames run as fast as they can.</summary>
    public double TargetFrameSeconds => unpaced || appliedFrameRate <= 0 ? 0 : 1.0 / appliedFrameRate;

    void ApplyTiming(Engine.Loop.Clock clock)
    {
        if (unpaced)
        {
            if (appliedFrameRate != 0) pacer.SetRate(0);
            appliedFrameRate = 0;
            return;
        }
        if (clock.VerticalSync != appliedVSync)
        {
            if (clock.VerticalSync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = clock.VerticalSync;
        }
        int fps = clock.TargetFrameRate > 0 ? clock.TargetFrameRate : RefreshRate();
        if (fps != appliedFrameRate)
        {
            pacer.SetRate(fps);
            appliedFrameRate = fps;
        }
    }

    /// <summary>Waits out what is left of the frame's time (see <see cref="FramePacer"/>); call after the swap.</summary>
    /// <summary>Gives the window its icon (where the system shows one: the taskbar, the window switcher) from PNGs.</summary>
    public unsafe void SetIcon(IReadOnlyList<byte[]> pngs)
    {
        var images = pngs.Select(png => Raylib.LoadImageFromMemory(".png", png)).ToArray();
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    public void EndFrame()
    {
        double wait = pacer.Next(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        if (wait > 0) Raylib.WaitTime(wait);
    }

    public void Dispose() => Raylib.CloseWindow();
}
