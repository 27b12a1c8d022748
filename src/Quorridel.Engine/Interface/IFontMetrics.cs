namespace Quorridel.Engine.Interface;

/// <summary>
/// Measures text for layout. The desktop host gives one that matches the font it draws with; the
/// headless default is <see cref="ApproximateFontMetrics"/>. Sizes are in canvas units.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    float Advance(char c, float fontSize);

    /// <summary>Height of one line box at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
