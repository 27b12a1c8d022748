namespace Quorridel.Desktop.Options;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1600, 900);
    public static readonly WindowSize Minimum = new(640, 360);

    public override string ToString() => $"{Width}x{Height}";
}
