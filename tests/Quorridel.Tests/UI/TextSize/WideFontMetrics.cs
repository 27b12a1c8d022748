using System.Globalization;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI.TextSize;

/// <summary>
/// The advances of DejaVu Sans, the widest of the fonts the desktop looks for first, so a layout that holds
/// with these holds on the screen; the half-size stand-in of the headless host is narrower than any real font.
/// </summary>
sealed class WideFontMetrics : IFontMetrics
{
    public static readonly WideFontMetrics Instance = new();

    // Space to tilde, in font sizes.
    const string Printable =
        "0.318 0.401 0.460 0.838 0.636 0.950 0.780 0.275 0.390 0.390 0.500 0.838 0.318 0.361 0.318 0.337 " +
        "0.636 0.636 0.636 0.636 0.636 0.636 0.636 0.636 0.636 0.636 0.337 0.337 0.838 0.838 0.838 0.531 " +
        "1.000 0.684 0.686 0.698 0.770 0.632 0.575 0.775 0.752 0.295 0.295 0.656 0.557 0.863 0.748 0.787 " +
        "0.603 0.787 0.695 0.635 0.611 0.732 0.684 0.989 0.685 0.611 0.685 0.390 0.337 0.390 0.838 0.500 " +
        "0.500 0.613 0.635 0.550 0.635 0.615 0.352 0.635 0.634 0.278 0.278 0.579 0.278 0.974 0.634 0.612 " +
        "0.635 0.635 0.411 0.521 0.392 0.634 0.592 0.818 0.592 0.592 0.525 0.636 0.337 0.636 0.838";

    static readonly float[] advances = Printable.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    public float Advance(char c, float fontSize) =>
        fontSize * (c >= ' ' && c - ' ' < advances.Length ? advances[c - ' '] : 1f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
