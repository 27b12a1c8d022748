using Brannoch.Content.Art;
using Brannoch.Content.Sound;
using Brannoch.Tools.Art;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.CollectableDemo;
using Brannoch.Tools.Demo;
using Brannoch.Tools.Scripting;
using Brannoch.Tools.Sound;
using Quorridel.Desktop.Options;
using Quorridel.Engine;
using Quorridel.Engine.Ads;

namespace Quorridel.Desktop.Content;

/// <summary>The one place the desktop reaches into the game: scene registration, launch options, the sound export and the balance report.</summary>
public static class ContentEntry
{
    /// <summary>The scene the game starts in when --scene is not given.</summary>
    public static string PlainStartScene => Brannoch.Content.Scenes.GameContent.PlainStartScene;

    /// <summary>Every scene a --scene may name: the game's and the test scenes.</summary>
    public static IReadOnlyCollection<string> SceneNames =>
        [.. Brannoch.Content.Scenes.GameContent.Scenes, DemoScene.Name, ArtSheetScene.Name];

    public static int LevelCount => Brannoch.Content.Data.LevelCatalog.LevelCount;

    /// <summary>
    /// Registers the game's scenes, and a test scene (the demo, the art sheet) only when it was asked for by name,
    /// so they never show up in a normal run.
    /// </summary>
    public static void Register(World world, LaunchOptions options)
    {
        switch (options.Scene)
        {
            case DemoScene.Name: DemoScene.Register(world); break;
            case ArtSheetScene.Name: ArtSheetScene.Register(world); break;
        }
        var demo = options.DemoCollectable is { } name ? CollectableDemoChoice.For(name) : null;
        Brannoch.Content.Scenes.GameContent.Register(world, options.Scene, options.Level,
            AutopilotSetup.PlayerHook(options.Autoplay) + CollectableDemoSetup.SceneHook(demo) + ScriptHook(options.Script), Hosting.BuildFlavour.IsPublished,
            keepTape: true);
        if (world.Ads is LocalTestAdService ads) ads.Failures = options.AdFailures;
        if (options.Readouts) Brannoch.Content.Scenes.ReadoutsBuilder.ShowFromStart(Brannoch.Content.Data.GameAssets.For(world));
        if (options.Showcase is { } showcase) Brannoch.Tools.Autopilot.Showcase.StageOnLoad(world, showcase);
        if (options.Tour != null && !Brannoch.Tools.Tours.MenuTour.Attach(world, options.Tour))
            throw new LaunchOptionsException($"There is no tour '{options.Tour}'. Tours: {string.Join(", ", Brannoch.Tools.Tours.MenuTour.Names)}.");
    }

    static Action<Quorridel.Engine.Objects.SceneObject, Brannoch.Content.Data.GameAssets>? ScriptHook(string? script)
    {
        try { return ScriptSetup.PlayerHook(script); }
        catch (FormatException e) { throw new LaunchOptionsException("--script: " + e.Message); }
    }

    /// <summary>
    /// Starts drawing the first scene's art and making the sound effects on worker threads before the window opens, so
    /// they overlap; the scene's builder waits only for what is still unfinished. With <paramref name="cacheFolder"/>,
    /// what the last session made and kept there is read instead, and what is made is kept.
    /// </summary>
    public static void Prepare(LaunchOptions options, string? cacheFolder = null)
    {
        if (cacheFolder != null) Brannoch.Content.KeptContent.KeepIn(cacheFolder);
        string scene = options.Scene ?? PlainStartScene;
        ArtCatalog.BeginLoading(scene, options.Level);
        MusicLibrary.BeginSynthesis(scene);
        SoundLibrary.BeginRendering();
    }

    /// <summary>Lets the autopilot play every level headless; prints the table and writes every run to <paramref name="csvPath"/>.</summary>
    public static void WriteBalanceReport(TextWriter output, string csvPath, string? recordDir = null) =>
        Brannoch.Tools.Autopilot.BalanceReport.Run(output, csvPath, recordDir);

    /// <summary>Writes every game sound into <paramref name="folder"/> as WAV files; returns how many.</summary>
    public static int ExportAudio(string folder) => SoundExport.WriteAll(folder);

    /// <summary>Renders the recorded run's mix into a WAV; how the replay went.</summary>
    public static Quorridel.Engine.Replays.InputReplayer ExportMix(Quorridel.Engine.Replays.Recording recording, string path) =>
        MixExport.Write(recording, path);

    public static int ExportIcons(string folder) => IconExport.WriteAll(folder).Count;

    /// <summary>The program's icon as a PNG of <paramref name="size"/> pixels, for the window.</summary>
    public static byte[] IconPng(int size) => AppIcon.Png(size);
}
