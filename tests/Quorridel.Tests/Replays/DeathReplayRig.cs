using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.Replays;

/// <summary>
/// A played game with the run's tape kept, as the desktop keeps it: frames of uneven length (a real window's),
/// a player who changes lanes now and then and dies to the crows, and the death screen's replay.
/// </summary>
sealed class DeathReplayRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly LogCapture Log = new();
    int frame;

    /// <summary>The run's numbers as the fatal hit left them, in the live run and in the replay.</summary>
    public sealed record Hit(int TapeFrame, System.Numerics.Vector3? At, int Distance, int Coins, int Lane, long Draws);

    /// <param name="store">The saved data, when it is to live in a folder (for the kept best runs).</param>
    public DeathReplayRig(bool fromTheMenu, int seed = 11, Quorridel.Engine.Storage.KeyValueStore? store = null)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        Host = new HeadlessHost(store: store, seed: seed);
        Host.World.Screen.Width = 1920;
        Host.World.Screen.Height = 1080;
        GameSceneRun.MarkTutorialsRead(Host.World.Store);
        GameContent.Register(Host.World, fromTheMenu ? SceneNames.MainMenu : SceneNames.GameScene, 1, keepTape: true);
        Host.LoadScene(fromTheMenu ? SceneNames.MainMenu : SceneNames.GameScene);
        if (fromTheMenu)
        {
            Until(() => World.FindFirst<MainMenuScreenAnimations>() is { IsOpeningFinished: true }, 60f);
            Seconds(0.7f);
            World.FindByName("Level Button 1")!.Get<Quorridel.Engine.Interface.Button>()!.InvokeClick();
        }
        Until(() => GameManager.Instance is { IsPlaying: true }, 30f);
    }

    public World World => Host.World;
    public GameAssets Assets => GameAssets.For(World);
    public DeathView Death => World.FindFirst<DeathView>()!;
    public DeathReplay Replay => World.FindFirst<DeathReplay>()!;

    /// <summary>One frame of uneven length: 1/60 s, now and then a little longer or shorter, as a window gives them.</summary>
    public void Step()
    {
        frame++;
        float delta = (frame % 7) switch { 0 => 1f / 50f, 3 => 1f / 75f, _ => 1f / 60f };
        World.Loop.Step(delta, delta);
    }

    public void Seconds(float seconds)
    {
        for (double t = 0; t < seconds; t += 1f / 60f) Step();
    }

    public void Until(Func<bool> condition, float limit)
    {
        double t = 0;
        while (!condition())
        {
            if (t > limit) throw new TimeoutException($"not within {limit} s");
            Step();
            t += 1f / 60f;
        }
    }

    public void Press(Key key)
    {
        World.Input.PushKeyDown(key);
        Step();
        World.Input.PushKeyUp(key);
        Step();
    }

    public static Hit HitOf(World world, int tapeFrame)
    {
        var a = GameAssets.For(world);
        return new Hit(tapeFrame, a.PlayerEvents.LastHitAt, a.CurrentDistance.Value, a.CurrentCoinCount.Value, a.CurrentLane.Value, world.Random.Draws);
    }

    /// <summary>Plays on, hopping a lane every few seconds, until a crow ends the run; answers the run's numbers at the hit.</summary>
    public Hit PlayUntilDeath(float limit = 240f)
    {
        Hit? hit = null;
        void Note() => hit = HitOf(World, Assets.Tape!.Frames);
        Assets.PlayerEvents.OnPlayerDie += Note;
        double t = 0;
        int hop = 0;
        while (hit == null)
        {
            if (t > limit) throw new TimeoutException("the run never ended");
            if (++hop % 170 == 0) World.Input.PushKeyDown(hop % 340 == 0 ? Key.Up : Key.Down);
            else if (hop % 170 == 2) { World.Input.PushKeyUp(Key.Up); World.Input.PushKeyUp(Key.Down); }
            Step();
            t += 1f / 60f;
        }
        Assets.PlayerEvents.OnPlayerDie -= Note;
        return hit;
    }

    public void Dispose() => Log.Dispose();
}
