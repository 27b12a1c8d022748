using Brannoch.Content.Art;
using Brannoch.Content.Parallax;
using Brannoch.Parallax;
using Quorridel.Engine.Rendering;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.Parallax;

public class StreetSceneryTests
{
    /// <summary>Every piece of a row (the street, or the far or mid skyline) that came into view over <paramref name="seconds"/> of an autoplayed run, in order, with the gap before it.</summary>
    static List<(string Piece, float Gap)> Street(int level, int seed, float seconds, out GameSceneRun run, string row = ParallaxBuilder.StreetName)
    {
        run = GameSceneRun.Load(level, autoplay: true, seed: seed);
        run.RunUntilPlaying();
        var scatter = run.World.FindAll<SceneryScatter>().Single(s => s.Owner.Name == row);
        var seen = new List<(string, float)>();
        var last = new Dictionary<SpriteRenderer, (string, float)>();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            run.Host.Run(1);
            foreach (var piece in scatter.Pieces)
            {
                var r = piece.Get<SpriteRenderer>()!;
                // Where along the street it stands: its place plus how far the street has drifted.
                var now = (r.Sprite!.Name, piece.LocalPosition.X + scatter.Speed * (frame + 1) * GameSceneRun.Frame);
                // A piece that jumped to the right end came back as a new one.
                if (!last.TryGetValue(r, out var before) || now.Item2 > before.Item2 + 1f) seen.Add((now.Name, now.Item2));
                last[r] = now;
            }
        }
        // Positions along the street, then the gaps between neighbours, so the list does not depend on when a piece came.
        var order = seen.OrderBy(s => s.Item2).ToList();
        return order.Select((s, i) => (s.Item1, i == 0 ? 0f : MathF.Round(s.Item2 - order[i - 1].Item2, 2))).ToList();
    }

    public static TheoryData<int, string, int> Rows()
    {
        var rows = new TheoryData<int, string, int>();
        for (int level = 1; level <= 4; level++)
        {
            rows.Add(level, ParallaxBuilder.StreetName, 40);
            rows.Add(level, "CityMid", 20);
            rows.Add(level, "CityFar", 12);
        }
        return rows;
    }

    static string[] PiecesOf(int level, string row) => row switch
    {
        "CityFar" => ArtNames.FarSkylineOf(level),
        "CityMid" => ArtNames.MidSkylineOf(level),
        _ => ArtNames.SceneryOf(level),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void OneSeedAlwaysBuildsTheSameStreetAndAMinuteOfItNeverRepeats(int level, string row, int atLeast)
    {
        var first = Street(level, seed: 21, seconds: 60f, out _, row);
        var again = Street(level, seed: 21, seconds: 60f, out _, row);
        var other = Street(level, seed: 22, seconds: 60f, out _, row);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        var pieces = PiecesOf(level, row);
        Assert.All(first, p => Assert.Contains(p.Piece, pieces));
        // A minute shows every piece of the level's row, never one beside itself, and no stretch of four (pieces and gaps) twice.
        Assert.True(first.Count >= atLeast, $"only {first.Count} pieces in a minute");
        Assert.Equal(pieces.Order(), first.Select(p => p.Piece).Distinct().Order());
        for (int i = 1; i < first.Count; i++) Assert.NotEqual(first[i - 1].Piece, first[i].Piece);
        var stretches = new HashSet<string>();
        for (int i = 1; i + 4 <= first.Count; i++)
            Assert.True(stretches.Add(string.Join("|", first.Skip(i).Take(4))), $"a stretch of the street repeats at piece {i}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(2)]
    public void TheStreetTheWeatherAndThePolesDrawNothingFromTheGamesRandomSource(int level)
    {
        // Recordings check how many numbers the game's source has drawn: the scenery must leave that count alone.
        long Draws(bool street)
        {
            var run = GameSceneRun.Load(level, autoplay: true, seed: 5);
            if (!street)
            {
                foreach (var s in run.World.FindAll<SceneryScatter>()) s.Owner.Destroy();
                foreach (var w in run.World.FindAll<WeatherFlakes>()) w.Owner.Destroy();
                foreach (var pole in run.World.FindAll<SceneryStream>()) pole.Destroy();
            }
            run.RunSeconds(40f);
            return run.World.Random.Draws;
        }
        Assert.Equal(Draws(street: false), Draws(street: true));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void OneSeedAlwaysLetsTheSameWeatherFall(int level)
    {
        List<System.Numerics.Vector3> Flakes(int seed)
        {
            var run = GameSceneRun.Load(level, autoplay: true, seed: seed);
            run.RunSeconds(12f);
            var weather = run.World.FindAll<WeatherFlakes>().Single();
            Assert.True(weather.Count >= 50);
            return weather.Owner.Children.Select(c => c.LocalPosition).ToList();
        }
        Assert.Equal(Flakes(3), Flakes(3));
        Assert.NotEqual(Flakes(3), Flakes(4));
        Assert.Empty(GameSceneRun.Load(1).World.FindAll<WeatherFlakes>());
    }

    [Fact]
    public void EachLevelHasAStreetOfItsOwn()
    {
        var streets = Enumerable.Range(1, 4).Select(ArtNames.SceneryOf).ToArray();
        Assert.All(streets, s => Assert.True(s.Length >= 4, "several pieces per street"));
        Assert.Equal(streets.Sum(s => s.Length), streets.SelectMany(s => s).Distinct().Count());
        Assert.Equal(4, Enumerable.Range(1, 4).Select(ParallaxBuilder.StreetSalt).Distinct().Count());
    }

    [Fact]
    public void EachLevelHasItsOwnSkylinesGroundPolesAndHat()
    {
        // What a level shows of its own (its far and mid rows, ground, pole fittings, crows' hat) is nowhere else.
        var own = Enumerable.Range(1, 4).Select(l => (string[])[.. ArtNames.FarSkylineOf(l), .. ArtNames.MidSkylineOf(l), .. ArtNames.PoleFittingsOf(l),
            ArtNames.GroundOf(l), ArtNames.CrowHatOf(l)]).ToArray();
        Assert.Equal(own.Sum(o => o.Length), own.SelectMany(o => o).Distinct().Count());
        for (int level = 1; level <= 4; level++)
        {
            var group = ArtCatalog.Recipes(ArtCatalog.LevelGroup(level)).Select(r => r.Name).ToHashSet();
            Assert.All(own[level - 1], name => Assert.Contains(name, group));
            Assert.All(ArtNames.SceneryOf(level), name => Assert.Contains(name, group));
        }
    }
}
