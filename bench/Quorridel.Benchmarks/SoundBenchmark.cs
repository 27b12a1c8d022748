using BenchmarkDotNet.Attributes;
using Brannoch.Content.Sound.Effects;
using Brannoch.Content.Sound.Tunes;

namespace Quorridel.Benchmarks;

/// <summary>
/// Start-up cost of the sound: every effect of the game (a superset of any one scene's) made from
/// nothing, as the start-up does it (in parallel) and one after another; and one tune, which the
/// start-up renders in the background.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmark
{
    [Benchmark(Description = "All 23 effects, parallel (start-up path)")]
    public int AllEffectsParallel()
    {
        var recipes = SoundCatalog.Rows;
        var rendered = new float[recipes.Count][];
        Parallel.For(0, recipes.Count, i => rendered[i] = recipes[i].Render());
        return rendered.Sum(r => r.Length);
    }

    [Benchmark(Description = "All 23 effects, one thread")]
    public int AllEffectsSequential() => SoundCatalog.Rows.Sum(r => r.Render().Length);

    [Benchmark(Description = "Menu intro (20 s stereo)")]
    public int MenuIntro() => TuneCatalog.Render(Brannoch.Content.Sound.MusicNames.MainMenuMusicWithIntro).Length;

    [Benchmark(Description = "Level 1 loop (64 s stereo)")]
    public int LevelOne() => TuneCatalog.Render(Brannoch.Content.Sound.MusicNames.Level1Music).Length;
}
