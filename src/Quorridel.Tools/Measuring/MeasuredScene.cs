using System.Globalization;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Scripting;
using Quorridel.Engine.Loop;

namespace Brannoch.Tools.Measuring;

/// <summary>
/// The scenes the game's frame cost is measured on, headless at 1920×1080: the main menu from its studio
/// logo on, a level-1 run steered up and down by a script (it dies on the way and stays on the death
/// screen), and the autopilot's level-1 runs, one after another.
/// </summary>
public enum MeasuredScene { Menu, ScriptedRun, Autopilot }

public static class MeasuredScenes
{
    /// <summary>Up and down in turn every 1.5 s from 3 s to two minutes.</summary>
    public static readonly string Script = string.Join("; ", Enumerable.Range(2, 78).Select(i =>
        (i * 1.5).ToString(CultureInfo.InvariantCulture) + (i % 2 == 0 ? " key up" : " key down")));

    /// <summary>A world with <paramref name="scene"/> loading; its first step builds it.</summary>
    public static HeadlessHost Load(MeasuredScene scene, int seed = 5)
    {
        var host = new HeadlessHost(seed: seed);
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        string name = scene == MeasuredScene.Menu ? SceneNames.MainMenu : SceneNames.GameScene;
        var hook = scene switch
        {
            MeasuredScene.ScriptedRun => ScriptSetup.PlayerHook(Script),
            MeasuredScene.Autopilot => AutopilotSetup.PlayerHook(autoplay: true),
            _ => null,
        };
        GameContent.Register(host.World, name, level: 1, hook);
        host.LoadScene(name);
        return host;
    }
}
