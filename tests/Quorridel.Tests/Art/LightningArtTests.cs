using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;

namespace Quorridel.Tests.Art;

public class LightningArtTests
{
    public static TheoryData<string> Frames => [.. ArtNames.Lightning];

    static (byte[] Pixels, int Width, int Height) Draw(string name)
    {
        var recipe = Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).First(r => r.Name == name);
        return (AtlasBuilder.Rasterise(recipe), recipe.Width, recipe.Height);
    }

    static int Alpha(byte[] px, int width, int x, int y) => px[(y * width + x) * 4 + 3];

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheBoltAndItsGlowStayInsideTheCanvasExceptAtItsRoot(string name)
    {
        var (px, w, h) = Draw(name);
        const int margin = 2, faint = 3;
        var problems = new List<string>();
        // Top and bottom bands and the far end: whatever shows there is cut off by the canvas.
        for (int x = 0; x < w; x++)
        for (int y = 0; y < margin; y++)
        {
            if (Alpha(px, w, x, y) > faint) problems.Add($"top ({x}, {y})");
            if (Alpha(px, w, x, h - 1 - y) > faint) problems.Add($"bottom ({x}, {h - 1 - y})");
        }
        for (int y = 0; y < h; y++)
        for (int x = w - margin; x < w; x++)
            if (Alpha(px, w, x, y) > faint) problems.Add($"far end ({x}, {y})");
        Assert.True(problems.Count == 0, $"{name}: {problems.Count} pixels at the edge, first {string.Join(", ", problems.Take(5))}");
        // The root sits on the pivot at the left edge, in the middle; the rest of that edge is clear.
        var rootRows = Enumerable.Range(0, h).Where(y => Alpha(px, w, 0, y) > faint).ToArray();
        Assert.NotEmpty(rootRows);
        Assert.InRange(rootRows.Min(), h / 8, h / 2);
        Assert.InRange(rootRows.Max(), h / 2, h * 7 / 8);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheBoltThinsOutTowardsItsTip(string name)
    {
        var (px, w, h) = Draw(name);
        // Rows the bright core covers, in a column near the root and one near the tip.
        int Core(int x) => Enumerable.Range(0, h).Count(y => Alpha(px, w, x, y) >= 250);
        int nearRoot = Enumerable.Range(8, 24).Max(Core), nearTip = Enumerable.Range(w * 7 / 8, 16).Max(Core);
        Assert.True(nearTip < nearRoot, $"{name}: {nearTip} opaque rows near the tip, {nearRoot} near the root");
    }
}
