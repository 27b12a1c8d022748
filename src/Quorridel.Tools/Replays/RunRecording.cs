using Brannoch.Content.Scenes;
using Brannoch.Core;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Brannoch.Tools.Replays;

/// <summary>Starts a recording of a world's run, and makes a world that plays one back.</summary>
public static class RunRecording
{
    public const string SceneKey = "scene", LevelKey = "level", SkinKey = "skin", ColourKey = "colour", ScriptKey = "script";
    const string WornSkinKey = "CurrentPlayerVisual", SkinColourPrefix = "SkinColor_", DefaultSkin = "DefaultSkin";

    /// <summary>Records <paramref name="world"/> from its next frame; call before the world's first frame.</summary>
    /// <remarks>
    /// A <paramref name="script"/>'s presses and keys come in as input and are recorded with it; what it does without
    /// input (a scripted death) is kept in the header and done again on replay.
    /// </remarks>
    public static InputRecorder Start(World world, int seed, string scene, int? level, float step, float firstStep, string? script = null)
    {
        string skin = world.Store.GetString(WornSkinKey, DefaultSkin);
        var header = new Recording
        {
            GameVersion = world.ApplicationVersion,
            Seed = seed,
            Step = step,
            FirstStep = firstStep,
            ScreenWidth = world.Screen.Width,
            ScreenHeight = world.Screen.Height,
            Info =
            [
                KeyValuePair.Create(SceneKey, scene),
                KeyValuePair.Create(LevelKey, level?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""),
                KeyValuePair.Create(SkinKey, skin),
                KeyValuePair.Create(ColourKey, world.Store.GetString(SkinColourPrefix + skin, "")),
                .. (Scripting.ScriptSetup.WithoutInput(script) is { Length: > 0 } unrecorded ? [KeyValuePair.Create(ScriptKey, unrecorded)] : Array.Empty<KeyValuePair<string, string>>()),
            ],
            Store = [.. world.Store.Export()],
        };
        return new InputRecorder(world, header, () => RunState.Probe(world));
    }

    /// <summary>Refuses a recording whose header the game cannot act on (its script is damaged), before anything is built from it.</summary>
    public static void Check(Recording r) => ScriptHook(r);

    static Action<Quorridel.Engine.Objects.SceneObject, Brannoch.Content.Data.GameAssets>? ScriptHook(Recording r)
    {
        try { return Scripting.ScriptSetup.PlayerHook(r.InfoValue(ScriptKey)); }
        catch (FormatException e) { throw new RecordingRefusedException($"its script cannot be read ({e.Message})"); }
    }

    /// <summary>The recording's scene; a run the game kept itself (a best run, a weekly attempt) is the run scene's.</summary>
    public static string Scene(Recording r) =>
        r.InfoValue(SceneKey) is { Length: > 0 } s ? s : IsKeptRun(r) ? SceneNames.GameScene : GameContent.PlainStartScene;

    /// <summary>Kept by the game from its run scene's tape: each frame's step, and where the world stood at the start.</summary>
    static bool IsKeptRun(Recording r) => r.Steps != null && r.RandomStart != null;

    public static int? Level(Recording r) =>
        int.TryParse(r.InfoValue(LevelKey), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// A world made as the recorded one was: its seed, screen and saved data (in memory: a replay never touches the
    /// player's saves), its scene and level, nobody playing but the recording. The scene loads on the first step.
    /// </summary>
    public static (World World, InputReplayer Replayer) Prepare(Recording r, IAudioBackend? audio = null,
        Action<World>? registerExtras = null)
    {
        if (IsKeptRun(r))
        {
            var kept = DeathReplayBuilder.Prepare(r, audio ?? new SilentAudioBackend(), music: true);
            return (kept.World, kept.Replayer);
        }
        var world = new World(KeyValueStore.InMemory(r.Store), audio, r.Seed);
        world.Screen.Width = r.ScreenWidth;
        world.Screen.Height = r.ScreenHeight;
        string scene = Scene(r);
        registerExtras?.Invoke(world);
        GameContent.Register(world, scene, Level(r), ScriptHook(r));
        var replayer = new InputReplayer(world, r, () => RunState.Probe(world));
        world.Scenes.Load(scene);
        return (world, replayer);
    }

    /// <summary>Plays <paramref name="r"/> headless as fast as it goes; the replayer tells how it went.</summary>
    public static InputReplayer PlayHeadless(Recording r)
    {
        var (world, replayer) = Prepare(r);
        while (!replayer.Finished && !world.QuitRequested) world.Loop.Step(replayer.NextStep, replayer.NextRealStep);
        world.Quit();
        return replayer;
    }
}
