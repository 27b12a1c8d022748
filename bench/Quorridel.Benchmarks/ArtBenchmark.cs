using BenchmarkDotNet.Attributes;
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;

namespace Quorridel.Benchmarks;

/// <summary>Start-up cost of the art: drawing and packing every sprite a scene shows (target under 300 ms).</summary>
[MemoryDiagnoser]
public class ArtBenchmark
{
    IReadOnlyList<SpriteRecipe> ui = [], run = [], menu = [];

    [GlobalSetup]
    public void Setup()
    {
        ui = ArtCatalog.Recipes(ArtGroup.Ui);
        run = ArtCatalog.Recipes(ArtGroup.Run);
        menu = ArtCatalog.Recipes(ArtGroup.Menu);
    }

    /// <summary>"GameScene": the shared atlas and the run's, built side by side as the catalogue does.</summary>
    [Benchmark]
    public int GameSceneSprites() => Both(ui, run);

    /// <summary>"MainMenu": the shared atlas and the menu's.</summary>
    [Benchmark]
    public int MainMenuSprites() => Both(ui, menu);

    static int Both(IReadOnlyList<SpriteRecipe> a, IReadOnlyList<SpriteRecipe> b)
    {
        ArtAtlas? x = null, y = null;
        Parallel.Invoke(() => x = AtlasBuilder.Build("a", a), () => y = AtlasBuilder.Build("b", b));
        return x!.Sprites.Count + y!.Sprites.Count;
    }
}
