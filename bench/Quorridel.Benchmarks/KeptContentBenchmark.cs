using BenchmarkDotNet.Attributes;
using Brannoch.Content;
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Brannoch.Content.Sound;
using Quorridel.Engine.Storage;

namespace Quorridel.Benchmarks;

/// <summary>
/// Start-up cost of the art and sound a later start reads back from the kept folder (see <see cref="ContentCache"/>),
/// beside <see cref="ArtBenchmark"/> and <see cref="SoundBenchmark"/>, which make them from nothing: the menu's two
/// atlases read and unpacked, every effect read, the level 1 tune read.
/// </summary>
[MemoryDiagnoser]
public class KeptContentBenchmark
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorridel-kept-bench-" + Environment.ProcessId);
    IReadOnlyList<SpriteRecipe> ui = [], menu = [];
    ContentCache cache = null!;

    [GlobalSetup]
    public void Setup()
    {
        KeptContent.KeepIn(folder);
        cache = KeptContent.Cache!;
        ui = ArtCatalog.Recipes(ArtGroup.Ui);
        menu = ArtCatalog.Recipes(ArtGroup.Menu);
        // The first build draws and keeps the pages, as a first start does; the tune and effects likewise.
        MainMenuSpritesKept();
        MusicLibrary.Prepared(MusicNames.Level1Music)!.FinishIfStarted();
        SoundLibrary.RegisterAll();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>"MainMenu": the shared atlas and the menu's, read from the kept pages.</summary>
    [Benchmark]
    public int MainMenuSpritesKept()
    {
        ArtAtlas? x = null, y = null;
        Parallel.Invoke(() => x = AtlasBuilder.Build("ui", ui), () => y = AtlasBuilder.Build("menu", menu));
        return x!.Sprites.Count + y!.Sprites.Count;
    }

    [Benchmark(Description = "All 23 effects, kept")]
    public int AllEffectsKept() => SoundLibrary.Names.Sum(n => cache.Read<float>("sound-" + n)!.Length);

    [Benchmark(Description = "Level 1 loop (64 s stereo), kept")]
    public int LevelOneKept() => cache.Read<short>("music-" + MusicNames.Level1Music)!.Length;
}
