using System.Diagnostics;
using System.Numerics;
using Brannoch.EventChannels;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Replays;

namespace Brannoch.UI;

/// <summary>
/// "How it happened": once the death screen's buttons are up, its small button, V or the gamepad's Y play the
/// last seconds before the hit again, full screen, in a world of their own made from the run's tape (the second
/// half at half speed, the effects quieter). The death screen stands still meanwhile and takes no input; any key
/// or click, or the end of the replay, brings it back as it was. Nothing of the replay reaches the saved data.
/// </summary>
public sealed class DeathReplay : Component
{
    public const float ShownSeconds = 6f;
    public const float SlowFromSeconds = 3f;
    public const float SlowSpeed = 0.5f;
    /// <summary>How long the replay runs on after the hit, and then holds still before it goes back.</summary>
    public const float AfterHitSeconds = 0.6f;
    public const float HoldSeconds = 1.5f;
    public const float EffectsGain = 0.5f;
    /// <summary>Real time each frame may spend playing the run up to the replayed seconds.</summary>
    const double CatchUpBudget = 0.012;

    internal RunTape? tape;
    internal DeathView? view;
    internal Button? button;
    internal PlayerEventChannel? playerEvents;
    /// <summary>Makes the world the tape plays in, ready for its first frame, up to the given frame.</summary>
    internal Func<RunTape, int, TapePlayer>? makePlayer;
    /// <summary>Puts the "Replay" mark and the ring for the crow (where it sat, if a crow killed) into the replay's world.</summary>
    internal Action<World, Vector3?>? dress;

    int hitFrame = -1;
    Vector3? hitAt;
    TapePlayer? player;
    int firstShown;
    double owed;
    double held;
    float timeScale;
    bool shown;

    /// <summary>The frame of the tape the run ended in (-1 before a death).</summary>
    public int HitFrame => hitFrame;
    public Vector3? HitAt => hitAt;
    /// <summary>The replay is on (catching up, or in the window).</summary>
    public bool IsPlaying => player != null;
    /// <summary>The replay's world is in the window.</summary>
    public bool IsShown => shown;
    /// <summary>The replay being played; null while none is.</summary>
    public TapePlayer? Player => player;
    /// <summary>The first frame of the tape the replay shows.</summary>
    public int FirstShownFrame => firstShown;

    /// <summary>The death screen offers the replay: its buttons are up and the tape holds the whole run.</summary>
    public bool IsOffered =>
        hitFrame > 0 && view is { IsOnScreen: true, canIShowAds: true } && tape is { Began: not null, Full: false } && makePlayer != null;

    protected override void OnEnabled()
    {
        if (playerEvents != null) playerEvents.OnPlayerDie += NoteDeath;
        button?.Clicked.AddListener(Play);
    }

    protected override void OnDisabled()
    {
        if (playerEvents != null) playerEvents.OnPlayerDie -= NoteDeath;
        button?.Clicked.RemoveListener(Play);
        Stop();
    }

    void NoteDeath()
    {
        if (tape == null) return;
        hitFrame = tape.Frames;
        hitAt = playerEvents?.LastHitFrame == World.Clock.FrameCount ? playerEvents.LastHitAt : null;
    }

    protected override void OnFrame()
    {
        if (player != null)
        {
            Advance();
            return;
        }
        bool offered = IsOffered;
        ShowButton(offered);
        if (!offered) return;
        var input = World.Input;
        if (input.WasPressed(Key.V) || input.WasPressed(GamepadButton.North)) Play();
    }

    void ShowButton(bool on)
    {
        if (button?.Get<CanvasGroup>() is not { } group) return;
        group.Alpha = on ? 1f : 0f;
        group.Interactable = on;
        group.BlocksPointer = on;
    }

    void Play()
    {
        if (player != null || !IsOffered) return;
        int last = Math.Min(tape!.Frames, hitFrame + FramesAfter(hitFrame, AfterHitSeconds));
        firstShown = FirstFrameOf(hitFrame, ShownSeconds);
        var home = World;
        try
        {
            player = makePlayer!(tape, last);
            player.World.Audio.Silent = true;
        }
        finally { home.MakeCurrent(); }
        owed = held = 0;
        shown = false;
        timeScale = home.Clock.TimeScale;
        home.Clock.TimeScale = 0f;
        home.Input.Captured = true;
        ShowButton(false);
        Quorridel.Engine.Logging.Log.Info($"Replaying frames {firstShown} to {hitFrame} of the run's tape.");
    }

    void Advance()
    {
        var home = World;
        if (home.Input.CapturedPress)
        {
            Stop();
            return;
        }
        var p = player!;
        try
        {
            if (!shown) CatchUp(p);
            else if (!p.Finished) PlayOn(p, home.Clock.UnscaledDelta);
            else if ((held += home.Clock.UnscaledDelta) >= HoldSeconds) Stop();
        }
        finally { home.MakeCurrent(); }
    }

    void CatchUp(TapePlayer p)
    {
        long start = Stopwatch.GetTimestamp();
        while (p.Frame < firstShown - 1 && Stopwatch.GetElapsedTime(start).TotalSeconds < CatchUpBudget) p.StepFrame();
        if (p.Frame < firstShown - 1) return;
        var guest = p.World;
        guest.Audio.Silent = false;
        guest.Audio.Gain = EffectsGain;
        guest.Interface.FontMetrics = World.Interface.FontMetrics;
        guest.MakeCurrent();
        dress?.Invoke(guest, hitAt);
        World.ShownInstead = guest;
        shown = true;
    }

    void PlayOn(TapePlayer p, float realDelta)
    {
        bool slow = tape!.Seconds(firstShown, p.Frame) >= SlowFromSeconds;
        owed += realDelta * (slow ? SlowSpeed : 1f);
        while (!p.Finished && owed >= tape.Step(p.Frame + 1))
        {
            owed -= tape.Step(p.Frame + 1);
            p.StepFrame();
        }
    }

    /// <summary>Back to the death screen as it was; the replay's world goes.</summary>
    void Stop()
    {
        if (player == null) return;
        var home = World;
        var guest = player.World;
        if (home.ShownInstead == guest) home.ShownInstead = null;
        player.Dispose();
        player = null;
        shown = false;
        guest.Audio.ReleaseAll();
        guest.MakeCurrent();
        guest.Quit();
        home.MakeCurrent();
        home.Clock.TimeScale = timeScale;
        home.Input.Captured = false;
    }

    /// <summary>The earliest frame from which the tape's frames up to <paramref name="last"/> last at most <paramref name="seconds"/>.</summary>
    int FirstFrameOf(int last, float seconds)
    {
        double sum = 0;
        int f = last;
        while (f > 1 && sum + tape!.Step(f - 1) <= seconds)
        {
            sum += tape.Step(f - 1);
            f--;
        }
        return f;
    }

    int FramesAfter(int frame, float seconds)
    {
        double sum = 0;
        int n = 0;
        while (frame + n < tape!.Frames && sum < seconds) sum += tape.Step(frame + ++n);
        return n;
    }
}
