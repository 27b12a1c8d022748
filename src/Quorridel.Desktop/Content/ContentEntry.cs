using Brannoch.Content.Art;
using Brannoch.Content.Sound;
using Quorridel.Desktop.Demo;
using Quorridel.Desktop.Options;
using Quorridel.Engine;

namespace Quorridel.Desktop.Content;

/// <summary>The one place the desktop reaches into the game: scene registration, launch options, the sound export and the balance report.</summary>
public static class ContentEntry
{
    /// <summary>Scene the game starts in when --scene is not given.</summary>
    public const string StartScene = "MainMenu";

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
        Brannoch.Content.Scenes.GameContent.Register(world, options.Scene, options.Level, options.Autoplay);
        if (options.Showcase is { } showcase) Brannoch.Content.Autopilot.Showcase.StageOnLoad(world, showcase);
    }

    /// <summary>
    /// Starts drawing the first scene's art on worker threads before the window opens, so the two overlap;
    /// the scene's builder waits only for what is still unfinished.
    /// </summary>
    public static void Prepare(LaunchOptions options) =>
        ArtCatalog.BeginLoading(options.Scene ?? Brannoch.Content.Scenes.GameContent.GameSceneName);

    /// <summary>Lets the autopilot play every level headless; prints the table and writes every run to <paramref name="csvPath"/>.</summary>
    public static void WriteBalanceReport(TextWriter output, string csvPath) =>
        Brannoch.Content.Autopilot.BalanceReport.Run(output, csvPath);

    /// <summary>Writes every game sound into <paramref name="folder"/> as WAV files; returns how many.</summary>
    public static int ExportAudio(string folder) => SoundExport.WriteAll(folder);
}
