/*
 * Gives the menu animation tests one object to load, step and question the main menu with. Load
 * prepares the saved values, loads the scene and takes the first step; after that a test moves
 * time with Step, Run or RunUntil. All three go through Step, which advances the host and
 * FrameCount together, and Seconds is worked out from that count. The SoundLog serves as the
 * host's audio backend and is also kept here, so tests can read what was played.
 */
using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.MenuAnimations;

/// <summary>The real "MainMenu" in a headless host with given saved values, its sounds recorded by name.</summary>
sealed class AnimatedMenu
{
    public const float Frame = 1f / 60f;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameAssets Assets { get; }
    public SoundLog Sounds { get; }
    public int FrameCount { get; private set; }

    AnimatedMenu(HeadlessHost host, SoundLog sounds)
    {
        Host = host;
        Sounds = sounds;
        Assets = GameAssets.For(host.World);
    }

    /// <param name="firstRun">The saved first-run value: 0 plays the intro and the window, 1 does not.</param>
    public static AnimatedMenu Load(int firstRun = 1, Action<PlayerPrefsHandler, IReadOnlyList<LevelConfig>>? save = null, KeyValueStore? store = null)
    {
        var sounds = new SoundLog();
        // The fixed seed makes the random choices in the menu the same from run to run.
        var host = new HeadlessHost(store, sounds, seed: 7);
        host.World.Screen.Width = 1600;
        host.World.Screen.Height = 900;
        var assets = GameAssets.For(host.World);
        assets.PlayerPrefsHandler.SetIsFirstRun(firstRun);
        // Runs after the first-run value is set, so a test may override it, and before the scene
        // loads, so the menu starts from these values.
        save?.Invoke(assets.PlayerPrefsHandler, assets.Levels);
        GameContent.Register(host.World, SceneNames.MainMenu);
        host.LoadScene(SceneNames.MainMenu);
        var menu = new AnimatedMenu(host, sounds);
        // One frame has passed when a test gets the menu, so Seconds starts at 1/60 and not at 0.
        menu.Step();
        return menu;
    }

    public UIManagement Ui => World.FindFirst<UIManagement>(includeInactive: true)!;
    public PanelViewManagement Panels => World.FindFirst<PanelViewManagement>()!;
    public MainMenuScreenAnimations Animations => Ui.ChosenMainMenu!;
    public SceneObject Copy => Animations.Owner;
    /// <summary>
    /// Multiplied from the count instead of summed up, so rounding errors do not pile up over a
    /// long run. Stepping Host directly would leave it behind.
    /// </summary>
    public float Seconds => FrameCount * Frame;

    /// <summary>
    /// Looks only below the chosen copy and throws if no object there has the name. With duplicate
    /// names the first one wins.
    /// </summary>
    public SceneObject Find(string name) => Copy.SelfAndDescendants().First(o => o.Name == name);

    public void Step()
    {
        Host.Step(Frame);
        FrameCount++;
    }

    public void Run(float seconds)
    {
        // Rounds up to whole frames, but first takes off a thousandth of a frame, so that a
        // rounding error adds no extra one: 0.5 s is 30 frames even if the division gives
        // 30.000002, and 0.51 s (30.6) is 31.
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds; the time it took, or fails after <paramref name="maxSeconds"/>.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 60f, string what = "the condition")
    {
        float start = Seconds;
        while (!condition())
        {
            if (Seconds - start > maxSeconds) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s.");
            Step();
        }
        // The value is the menu's clock, counted from the load and not from this call. A caller
        // who wants a duration subtracts its own start, as IntroSkipTests does with the time of
        // the press. If the condition already holds, no frame is stepped.
        return Seconds;
    }

    /// <summary>
    /// Also true when the list of buttons is empty.
    /// </summary>
    public bool LevelButtonsClickable => Ui.GetAllLevelButtons().All(b => b.Interactable);

    /// <summary>Names of the clips started, in order, with the time each started.</summary>
    public sealed class SoundLog : IAudioBackend
    {
        public List<(string Name, long Frame)> Played { get; } = new();
        public long Now;
        /// <summary>
        /// Now is a frame number, not seconds. A source without a clip is recorded under an empty
        /// name, so it still counts as a start.
        /// </summary>
        public void Play(AudioSource source) => Played.Add((source.Clip?.Name ?? "", Now));
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void Update(AudioSource source) { }
        public void Release(AudioSource source) { }
        public void Step() => Now++;
        public int Count(string name) => Played.Count(p => p.Name == name);
    }
}
