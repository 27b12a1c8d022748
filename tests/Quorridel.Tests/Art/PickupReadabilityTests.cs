using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Brannoch.Content.Tracks.ObstaclesAndCoins;

namespace Quorridel.Tests.Art;

/// <summary>Pickups read at speed: tokens big, cornered where coins are round, in a glow of their own colour; hearts read whole or lost.</summary>
public class PickupReadabilityTests
{
    // The tokens before they grew: a 0.85-unit sprite of 144 pixels whose disc with its outline was 111 pixels across.
    const double EarlierTokenArea = Math.PI * (0.85 * 55.5 / 144) * (0.85 * 55.5 / 144);

    const int TokenCorners = 4;

    sealed record Picture(byte[] Px, int W, int H)
    {
        public int A(int x, int y) => Px[(y * W + x) * 4 + 3];
        public (float R, float G, float B) Rgb(int x, int y)
        {
            int i = (y * W + x) * 4;
            return (Px[i] / 255f, Px[i + 1] / 255f, Px[i + 2] / 255f);
        }
        public float Luma(int x, int y)
        {
            var (r, g, b) = Rgb(x, y);
            return 0.2126f * r + 0.7152f * g + 0.0722f * b;
        }
    }

    static Picture Draw(string name)
    {
        var recipe = Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).First(r => r.Name == name);
        return new Picture(AtlasBuilder.Rasterise(recipe), recipe.Width, recipe.Height);
    }

    public static TheoryData<string, string> Tokens()
    {
        var data = new TheoryData<string, string>();
        foreach (var look in PickupLooks.PowerUpsInOrder().Concat(PickupLooks.AbilitiesInOrder()))
            data.Add(look.TokenSprite, look.Color.ToString());
        return data;
    }

    static Quorridel.Engine.Color ColourOf(string token) =>
        PickupLooks.PowerUpsInOrder().Concat(PickupLooks.AbilitiesInOrder()).First(l => l.TokenSprite == token).Color;

    /// <summary>
    /// Distance from the body's centre to its edge every degree, and how many corners stand out of it: a round or
    /// oval body has two (the ends of its long axis).
    /// </summary>
    static int Corners(Picture p, Func<int, int, bool> solid)
    {
        double cx = 0, cy = 0;
        int n = 0;
        for (int y = 0; y < p.H; y++)
        for (int x = 0; x < p.W; x++)
            if (solid(x, y)) { cx += x; cy += y; n++; }
        cx /= n; cy /= n;
        var reach = new double[360];
        for (int d = 0; d < 360; d++)
        {
            double a = d * Math.PI / 180, r = 0;
            while (true)
            {
                int x = (int)Math.Round(cx + Math.Cos(a) * (r + 0.5)), y = (int)Math.Round(cy + Math.Sin(a) * (r + 0.5));
                if (x < 0 || y < 0 || x >= p.W || y >= p.H || !solid(x, y)) break;
                r += 0.5;
            }
            reach[d] = r;
        }
        // A corner is the farthest point within 25° either side, standing 6 % out of the nearest low point on both sides.
        double mean = reach.Average();
        int corners = 0;
        for (int d = 0; d < 360; d++)
        {
            // Plateaus count once, at their first degree.
            if (reach[(d + 359) % 360] == reach[d]) continue;
            double lowLeft = reach[d], lowRight = reach[d];
            bool peak = true;
            for (int k = 1; k <= 25; k++)
            {
                double l = reach[(d - k + 360) % 360], r = reach[(d + k) % 360];
                if (l > reach[d] || r > reach[d]) { peak = false; break; }
                lowLeft = Math.Min(lowLeft, l);
                lowRight = Math.Min(lowRight, r);
            }
            if (peak && reach[d] - Math.Max(lowLeft, lowRight) >= 0.06 * mean) corners++;
        }
        return corners;
    }

    [Theory]
    [MemberData(nameof(Tokens))]
    public void ATokenIsBigCorneredAndGlowsItsOwnColour(string token, string colourName)
    {
        var p = Draw(token);
        bool Solid(int x, int y) => p.A(x, y) >= 240;
        // Size: its solid body in world units against the earlier token's.
        int body = 0;
        for (int y = 0; y < p.H; y++)
        for (int x = 0; x < p.W; x++)
            if (Solid(x, y)) body++;
        double unit = PickupBuilder.TokenSize / p.W;
        double growth = Math.Sqrt(body * unit * unit / EarlierTokenArea);
        Assert.True(growth >= 1.6, $"{token}: {growth:F2} times the earlier size");

        Assert.True(Corners(p, Solid) >= TokenCorners, $"{token} ({colourName}): {Corners(p, Solid)} corners, as round as a coin");

        // The glow: the faint pixels round the body take the token's colour, not the coins' gold.
        var own = ColourOf(token);
        double r = 0, g = 0, b = 0;
        int glow = 0;
        for (int y = 0; y < p.H; y++)
        for (int x = 0; x < p.W; x++)
        {
            int a = p.A(x, y);
            if (a < 40 || a > 200) continue;
            var c = p.Rgb(x, y);
            r += c.R; g += c.G; b += c.B; glow++;
        }
        Assert.True(glow > body / 4, $"{token}: only {glow} pixels of glow");
        (double R, double G, double B) mean = (r / glow, g / glow, b / glow);
        double ToOwn = Distance(mean, own), ToGold = Distance(mean, Palette.Gold);
        Assert.True(ToOwn < ToGold || ToOwn < 0.05, $"{token}: its glow {mean} is nearer the coins' gold than its own colour");
    }

    static double Distance((double R, double G, double B) a, Quorridel.Engine.Color b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    public static TheoryData<string> CoinFrames => [.. ArtNames.CoinSpin];

    [Theory]
    [MemberData(nameof(CoinFrames))]
    public void ACoinHasNoCorners(string frame)
    {
        var p = Draw(frame);
        // Fewer than any token has (a turned coin's rim may stand out as one more).
        int corners = Corners(p, (x, y) => p.A(x, y) >= 240);
        Assert.True(corners < TokenCorners, $"{frame} has {corners} corners: the count cannot tell tokens from coins");
    }

    [Fact]
    public void TheFullHeartIsLitInsideWithNoCrackAndTheLostOneIsDark()
    {
        var full = Draw(ArtNames.LifeIcon);
        var lost = Draw(ArtNames.LifeIconEmpty);
        // The heart's middle, well inside its outline, where a crack would run.
        const int x0 = 32, x1 = 64, y0 = 40, y1 = 64;
        float darkest = 1f, fullSum = 0f, lostSum = 0f;
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            darkest = Math.Min(darkest, full.Luma(x, y));
            fullSum += full.Luma(x, y) * full.A(x, y) / 255f;
            lostSum += lost.Luma(x, y) * lost.A(x, y) / 255f;
            n++;
        }
        Assert.True(darkest > 0.25f, $"a dark line runs through the full heart (luma {darkest:F2})");
        // The lightning is the brightest thing in it, at its centre.
        Assert.True(full.Luma(48, 48) > 0.85f, $"the full heart's centre is not lit ({full.Luma(48, 48):F2})");
        Assert.True(lostSum < fullSum / 4, $"the lost heart ({lostSum / n:F2}) is not much darker than the full one ({fullSum / n:F2})");
    }
}
