using Brannoch.Content.Art;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Engine.Rendering;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.Parallax;

/// <summary>What the track itself wears on each level: the poles' fittings and the crows' hats.</summary>
public class TrackDressTests
{
    const string Bare = "bare";

    /// <summary>What each pole that came onto the track in <paramref name="seconds"/> of an autoplayed run carried, in order along the track.</summary>
    static List<(float X, string Fitting)> Poles(int level, int seed, float seconds)
    {
        var run = GameSceneRun.Load(level, autoplay: true, seed: seed, tutorialsRead: true);
        var seen = new Dictionary<float, string>();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            run.Host.Run(1);
            foreach (var pole in run.World.FindAll<PoleFitting>())
                seen[MathF.Round(pole.Owner.Position.X, 2)] = pole.Current?.Name ?? Bare;
        }
        return seen.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OneSeedDressesThePolesTheSameWayAndNoPoleLooksLikeTheOneBefore(int level)
    {
        var first = Poles(level, seed: 21, seconds: 60f);
        var again = Poles(level, seed: 21, seconds: 60f);
        var other = Poles(level, seed: 22, seconds: 60f);

        Assert.Equal(first, again);
        Assert.NotEqual(first.Select(p => p.Fitting), other.Select(p => p.Fitting));
        Assert.True(first.Count >= 20, $"only {first.Count} poles in a minute");
        // A minute shows every fitting of the level and the bare pole, and only those.
        Assert.Equal(ArtNames.PoleFittingsOf(level).Append(Bare).Order(), first.Select(p => p.Fitting).Distinct().Order());
        for (int i = 1; i < first.Count; i++) Assert.NotEqual(first[i - 1].Fitting, first[i].Fitting);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryCrowWearsItsLevelsHatOnItsHead(int level)
    {
        var run = GameSceneRun.Load(level, autoplay: true, seed: 9, tutorialsRead: true);
        int seen = 0, turned = 0;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            run.Host.Run(1);
            if (frame % 15 != 0) continue;
            foreach (var hat in run.World.FindAll<CrowHat>())
            {
                var picture = hat.Owner.Get<SpriteRenderer>()!;
                var worn = hat.Owner.FindChild(CrowBuilder.HatName)!.Get<SpriteRenderer>()!;
                Assert.Equal(ArtNames.CrowHatOf(level), worn.Sprite!.Name);
                // Drawn with the crow and only then.
                Assert.Equal(picture.ShouldDraw, worn.ShouldDraw);
                if (!picture.ShouldDraw) continue;
                seen++;
                if (worn.FlipX) turned++;
                // On the head: over the crow's upper half, between its tail and its beak, and not floating off it.
                var bird = picture.Bounds;
                var cap = worn.Bounds;
                float middle = (cap.Min.X + cap.Max.X) / 2f;
                Assert.InRange(middle, bird.Min.X, bird.Max.X);
                Assert.True(cap.Min.Y > (bird.Min.Y + bird.Max.Y) / 2f, "the hat sits on the upper half of the bird");
                Assert.True(cap.Min.Y < bird.Max.Y, "the hat touches the bird");
            }
        }
        Assert.True(seen > 20, $"only {seen} crows seen");
        // Crows looking back turn their hat with their head.
        Assert.True(turned > 0, "no crow looked back");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARunDrawsOnlyFromItsOwnLevelsArt(int level)
    {
        var run = GameSceneRun.Load(level, autoplay: true, seed: 4, tutorialsRead: true);
        run.RunSeconds(5f);
        // Pages of the shared atlases and of this level's own; another level's pages never show up.
        var others = ArtCatalog.LevelGroups.Where(g => g != ArtCatalog.LevelGroup(level) && ArtCatalog.IsLoaded(g)).SelectMany(g => ArtCatalog.Atlas(g).Pages).ToHashSet();
        var used = run.World.FindAll<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite).OfType<Sprite>().ToList();
        Assert.NotEmpty(used);
        Assert.DoesNotContain(used, s => others.Contains(s.Texture));
        Assert.Contains(used, s => ArtCatalog.Atlas(ArtCatalog.LevelGroup(level)).Pages.Contains(s.Texture));
        // The other levels were never built: their templates and skies wait until they are chosen.
        foreach (var config in run.Assets.Levels.Where(l => l.LevelNumber != level))
            Assert.Null(config.GetLevelParallax());
    }
}
