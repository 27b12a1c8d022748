using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// Each level's hat for its crows, at the crow's drawing scale, facing left as the bird does: a flat cap at dusk,
/// a yellow sou'wester in the storm, a knitted bobble hat on the frozen night, a hard hat with a lamp in the
/// blackout. The pivot is where the hat sits on the crown of the head.
/// </summary>
internal static class CrowHatArt
{
    public const int Width = 100, Height = 80;
    /// <summary>The crown of the head in the picture: the hat's pivot.</summary>
    const float Sx = 50, Sy = 66;

    public static SpriteRecipe Recipe(int level)
    {
        Action<ArtCanvas> draw = level switch
        {
            2 => SouWester,
            3 => BobbleHat,
            4 => HardHat,
            _ => FlatCap,
        };
        return new SpriteRecipe(ArtNames.CrowHatOf(level), Width, Height, draw) { Pivot = new(Sx / Width, 1f - Sy / Height) };
    }

    static void FlatCap(ArtCanvas c)
    {
        var crown = Shape.At(Sx + 28, Sy + 2).Quad(Sx + 30, Sy - 26, Sx - 2, Sy - 26).Quad(Sx - 26, Sy - 24, Sx - 30, Sy - 4).Line(Sx - 44, Sy + 2).Quad(Sx - 20, Sy + 8, Sx + 28, Sy + 2).Close();
        c.Outlined(crown, Fill.Vertical(Sy - 26, Sy + 6, Color.FromHex("#8A5A48"), Color.FromHex("#4A2E2A")), Style.OutlineThin);
        c.Stroke(Shape.At(Sx - 22, Sy - 6).Quad(Sx, Sy - 18, Sx + 22, Sy - 10), 2, Color.FromHex("#B88A70").WithAlpha(0.7f));
        c.Fill(Shape.Circle(Sx + 2, Sy - 24, 3), Color.FromHex("#4A2E2A"));
    }

    static void SouWester(ArtCanvas c)
    {
        var yellow = Fill.Vertical(Sy - 34, Sy + 8, Color.FromHex("#FFF07A"), Color.FromHex("#F2B51E"));
        var brim = Shape.At(Sx - 46, Sy - 2).Quad(Sx, Sy + 10, Sx + 44, Sy + 6).Line(Sx + 40, Sy - 2).Quad(Sx, Sy + 2, Sx - 40, Sy - 10).Close();
        var dome = Shape.At(Sx - 26, Sy).Quad(Sx - 26, Sy - 34, Sx, Sy - 34).Quad(Sx + 26, Sy - 34, Sx + 26, Sy).Close();
        c.Outlined(dome, yellow, Style.OutlineThin);
        c.Outlined(brim, yellow, Style.OutlineThin);
        c.Stroke(Shape.At(Sx - 14, Sy - 26).Quad(Sx - 4, Sy - 30, Sx + 6, Sy - 28), 2.5f, Color.White.WithAlpha(0.7f));
        // Rain beading on the brim.
        foreach (float x in new[] { Sx - 30, Sx + 4, Sx + 30 }) c.Fill(Shape.Circle(x, Sy + 6, 2), Color.FromHex("#D8ECFF").WithAlpha(0.8f));
    }

    static void BobbleHat(ArtCanvas c)
    {
        var red = Fill.Vertical(Sy - 36, Sy + 4, Color.FromHex("#FF6A6A"), Color.FromHex("#C0283C"));
        var hat = Shape.At(Sx - 28, Sy + 2).Quad(Sx - 30, Sy - 36, Sx, Sy - 36).Quad(Sx + 30, Sy - 36, Sx + 28, Sy + 2).Close();
        c.Outlined(hat, red, Style.OutlineThin);
        c.Inside(hat, () =>
        {
            for (float x = Sx - 28; x < Sx + 30; x += 8) c.Stroke(Shape.Polyline(V(x, Sy - 36), V(x + 3, Sy)), 2, Color.FromHex("#8A1830").WithAlpha(0.5f));
        });
        c.Outlined(Shape.RoundRect(Sx - 31, Sy - 8, 62, 13, 6), Fill.Vertical(Sy - 8, Sy + 5, Color.White, Color.FromHex("#D8E6FF")), Style.OutlineThin);
        c.Outlined(Shape.Circle(Sx + 4, Sy - 40, 10), Fill.Radial(Sx + 1, Sy - 43, 12, (0f, Color.White), (1f, Color.FromHex("#D8E6FF"))), Style.OutlineThin);
    }

    static void HardHat(ArtCanvas c)
    {
        var yellow = Fill.Vertical(Sy - 32, Sy + 4, Palette.SparkYellow, Palette.SparkAmber);
        var dome = Shape.At(Sx - 26, Sy).Quad(Sx - 26, Sy - 32, Sx + 2, Sy - 32).Quad(Sx + 28, Sy - 32, Sx + 28, Sy).Close();
        c.Outlined(dome, yellow, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(Sx - 36, Sy - 4, 70, 9, 4), yellow, Style.OutlineThin);
        c.Stroke(Shape.Polyline(V(Sx + 2, Sy - 31), V(Sx + 2, Sy - 4)), 4, Palette.SparkAmber);
        // The head lamp, lit: the one light the blackout's crows carry.
        var lamp = Shape.RoundRect(Sx - 30, Sy - 20, 12, 12, 3);
        c.Glow(lamp, Palette.SparkWhite.WithAlpha(0.9f), 14);
        c.Outlined(lamp, Fill.Radial(Sx - 25, Sy - 15, 8, (0f, Color.White), (1f, Palette.GoldLight)), 2);
        c.Fill(Shape.Polygon(V(Sx - 30, Sy - 18), V(Sx - 50, Sy - 28), V(Sx - 50, Sy - 2), V(Sx - 30, Sy - 10)), Palette.SparkWhite.WithAlpha(0.25f));
    }
}
