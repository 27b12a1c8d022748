using Brannoch.Content.Scenes;
using Brannoch.Player;
using Quorridel.Tests.Content;
using Brannoch.UI;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.UI;

/// <summary>The real run scene with its screens, a clock stepped by 1/60 s and a player's pointer.</summary>
sealed class RunScreensRig : IDisposable
{
    public const float Frame = GameSceneRun.Frame;
    public readonly GameSceneRun Run;
    public readonly LogCapture Log = new();

    public RunScreensRig(int seed = 7, string? script = null, Quorridel.Engine.Audio.IAudioBackend? audio = null,
        int width = 1920, int height = 1080, string? resolution = null)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        Run = GameSceneRun.Load(seed: seed, script: script, audio: audio, screen: (width, height), resolution: resolution);
        Run.World.Screen.Width = width;
        Run.World.Screen.Height = height;
    }

    public DeathView Death => Run.World.FindFirst<DeathView>()!;
    public PauseView Pause => Run.World.FindFirst<PauseView>()!;
    public TransitionView Transition => Run.World.FindFirst<TransitionView>()!;
    public LocalTestAdService Ads => (LocalTestAdService)Run.World.Ads;
    public Brannoch.Content.Data.GameAssets Assets => Run.Assets;

    /// <summary>The transition is opaque and both its panels are closed: nothing behind it can be seen.</summary>
    public bool TransitionCoversAll =>
        Transition.CanvasGroup!.Alpha >= 1f
        && Transition.panel1!.Get<Image>()!.FillAmount >= 1f && Transition.panel2!.Get<Image>()!.FillAmount >= 1f;

    public void Seconds(float seconds) => Run.Host.Run((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and answers the seconds it took (to the frame).</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 30f)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * Frame < limit, "timed out");
            Run.Host.Step(Frame);
            frames++;
        }
        return frames * Frame;
    }

    /// <summary>The last hit point goes the ordinary way.</summary>
    public void Die()
    {
        var health = Run.Player.Get<PlayerHealth>()!;
        health.isPlayerInvincible!.Value = false;
        health.currentHp!.Value = 1;
        health.TakeDamage();
    }

    public Button Button(string name) =>
        Run.World.FindAll<Button>().Single(b => b.Owner.Name == name && b.Owner.IsActiveInTree);

    /// <summary>A tap at the button's centre, as a player's finger would give it.</summary>
    public void Tap(string name) => Tap(Button(name));

    public void Tap(Button button)
    {
        var centre = button.Get<RectTransform>()!.ScreenRect.Center;
        Run.World.Input.PushPointerDown(centre);
        Run.World.Input.PushPointerUp(centre);
        Run.Host.Step(Frame);
    }

    public void Dispose() => Log.Dispose();
}
