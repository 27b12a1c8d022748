using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class OpaqueSkylineTests
{
    const int Width = 1920, Height = 1080;

    static OpaqueSkyline Street()
    {
        var s = new OpaqueSkyline();
        s.Reset(Width, Height);
        // Added front first: the ground, a house standing on it, a sign floating over the street, a roof on the house.
        s.Add(-50, 990, 2000, 1200);
        s.Add(100, 700, 200, 991);
        s.Add(400, 300, 500, 400);
        s.Add(96, 650, 208, 700);
        return s;
    }

    [Theory]
    // x range, the highest top there, how far down something there may still show
    [InlineData(0, 96, 990, 991)]          // only the ground
    [InlineData(96, 104, 990, 991)]        // the roof's overhang stands on nothing: only the ground counts
    [InlineData(104, 200, 650, 651)]       // roof on the house on the ground
    [InlineData(96, 208, 650, 991)]        // roof and overhang together
    [InlineData(400, 500, 990, 991)]       // the floating sign does not reach the ground: it hides nothing
    [InlineData(1900, 1920, 990, 991)]
    [InlineData(101, 103, 990, 991)]       // a column of pixels is only as covered as the whole of it
    public void TheCoverReachesDownUnbrokenOrNotAtAll(float x0, float x1, float highestTop, float showsDownTo)
    {
        var s = Street();
        int all = s.Snapshot();
        Assert.Equal(highestTop, s.HighestTop(all, x0, x1));
        Assert.Equal(showsDownTo, s.ShowsDownTo(all, x0, x1));
    }

    [Fact]
    public void ASnapshotKeepsWhatLayInFrontWhenItWasTaken()
    {
        var s = new OpaqueSkyline();
        s.Reset(Width, Height);
        int none = s.Snapshot();
        s.Add(0, 990, Width, Height);
        int ground = s.Snapshot();
        s.Add(0, 500, Width, 995);
        int city = s.Snapshot();
        Assert.True(s.IsEmpty(none));
        Assert.Equal(Height, s.ShowsDownTo(none, 0, Width));
        Assert.Equal(991, s.ShowsDownTo(ground, 0, Width));
        Assert.Equal(501, s.ShowsDownTo(city, 0, Width));
        Assert.Equal(city, s.Snapshot()); // nothing added since: the same snapshot
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void StripsLeaveOutOnlyWhatIsCoveredAndNeverOverlap(int seed)
    {
        var random = new Random(seed);
        var s = new OpaqueSkyline();
        s.Reset(Width, Height);
        s.Add(0, 990, Width, Height);
        for (int i = 0; i < 40; i++)
        {
            float x = random.Next(-100, Width), w = random.Next(8, 300), top = random.Next(400, 1000);
            s.Add(x, top, x + w, random.Next(2) == 0 ? 1000 : top + 50);
        }
        int snapshot = s.Snapshot();
        var min = new Vector2(random.Next(0, 300) + 0.5f, random.Next(0, 600));
        var max = new Vector2(random.Next(1200, Width) + 0.25f, random.Next(700, Height));
        var strips = new SkylineClip.Strips(s, snapshot, min, max);
        float reached = min.X;
        var shown = new List<(float X0, float X1, float Bottom)>();
        while (strips.Next(out float x0, out float x1, out float bottom)) shown.Add((x0, x1, bottom));
        foreach (var (x0, x1, bottom) in shown)
        {
            Assert.True(x0 >= reached && x1 > x0 && x1 <= max.X, $"strip {x0}..{x1} overlaps or leaves the box");
            Assert.True(bottom > min.Y && bottom <= max.Y);
            reached = x1;
        }
        // Every pixel centre of the box either lies in a strip or under the cover.
        for (int px = (int)MathF.Ceiling(min.X - 0.5f); px + 0.5f < max.X; px++)
        {
            float cx = px + 0.5f;
            var strip = shown.FirstOrDefault(t => cx >= t.X0 && cx < t.X1);
            float drawnTo = strip == default ? min.Y : strip.Bottom;
            float hiddenFrom = s.ShowsDownTo(snapshot, cx - 0.5f, cx + 0.5f);
            Assert.True(drawnTo >= Math.Min(hiddenFrom, max.Y), $"pixel column {px}: drawn down to {drawnTo}, hidden only from {hiddenFrom}");
        }
    }
}
