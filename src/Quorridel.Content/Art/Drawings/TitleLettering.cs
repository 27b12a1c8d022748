/*
 * Paints a word as glowing tubes: each character's centre line is looked up, shifted to its place
 * in the row and stroked several times at shrinking widths. Draw works in unscaled cell units and
 * leaves moving and scaling to ArtCanvas.Placed. The letter 'I' branches off to a filled bolt.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The game's name as a neon sign: each letter a bent tube in a 64×100 cell; the I is a bolt.</summary>
internal static class TitleLettering
{
    const float Cell = 64, Gap = 14;

    /// <summary>
    /// Matches capitals only. A character without a path gives null, which Draw skips while still
    /// leaving its cell empty.
    /// </summary>
    static Shape? Letter(char ch) => ch switch
    {
        'Q' => Shape.Ellipse(32, 50, 28, 42).With(Shape.At(38, 70).Line(62, 98)),
        'U' => Shape.At(6, 8).Line(6, 62).Quad(6, 92, 32, 92).Quad(58, 92, 58, 62).Line(58, 8),
        'O' => Shape.Ellipse(32, 50, 28, 42),
        'R' => Shape.At(8, 94).Line(8, 8).Line(34, 8).Quad(58, 8, 58, 31).Quad(58, 54, 34, 54).Line(8, 54).Move(30, 54).Line(58, 94),
        'D' => Shape.At(8, 8).Line(8, 92).Line(26, 92).Quad(58, 92, 58, 50).Quad(58, 8, 26, 8).Close(),
        'E' => Shape.At(56, 8).Line(8, 8).Line(8, 92).Line(56, 92).Move(8, 50).Line(44, 50),
        'L' => Shape.At(8, 8).Line(8, 92).Line(56, 92),
        _ => null,
    };

    /// <summary>Width of the lettering of <paramref name="text"/> at scale 1.</summary>
    public static float Width(string text) => text.Length * Cell + (text.Length - 1) * Gap;

    public static void Draw(ArtCanvas c, string text, float x, float y, float scale)
    {
        c.Placed(x, y, 0, scale, scale, () =>
        {
            // Passes are the outer loop so that one letter's glow or ink cannot cover its
            // neighbour's finished tube.
            for (int pass = 0; pass < 4; pass++)
            for (int i = 0; i < text.Length; i++)
            {
                // Cells start 78 units apart, so the third character (i = 2) begins at 156.
                float lx = i * (Cell + Gap);
                if (text[i] == 'I')
                {
                    var bolt = Bolt(lx + 4, 0, 56, 100);
                    if (pass == 0) c.Glow(bolt, Palette.Cyan, 30);
                    if (pass == 1) c.Stroke(bolt, 16, Palette.Ink);
                    if (pass == 2) c.Fill(bolt, Fill.Vertical(0, 100, Palette.SparkWhite, Palette.SparkYellow));
                    if (pass == 3) c.Stroke(bolt, 3, Palette.SparkAmber);
                    continue;
                }
                var tube = Letter(text[i])?.Transformed(System.Numerics.Matrix3x2.CreateTranslation(lx, 0));
                if (tube is null) continue;
                switch (pass)
                {
                    case 0: c.GlowStroke(tube, 26, Palette.Cyan.WithAlpha(0.8f), 30); break;
                    case 1: c.Stroke(tube, 22, Palette.Ink); break;
                    // Being 8 narrower than the ink below, this stroke leaves a dark rim of 4 on
                    // each side.
                    case 2: c.Stroke(tube, 14, Fill.Vertical(0, 100, Palette.SparkWhite, Palette.SparkYellow)); break;
                    case 3: c.Stroke(tube, 4, Color.White.WithAlpha(0.85f)); break;
                }
            }
        });
    }
}
