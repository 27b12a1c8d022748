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

    internal RunTape? tape;
    internal DeathView? view;
    internal Button? button;
    /// <summary>The button's label, which tells how far a long replay has come while it is made ready.</summary>
    internal Text? label;
    internal PlayerEventChannel? playerEvents;
    /// <summary>Makes the world the tape's frames up to the given one play in, ready for its first frame.</summary>
    internal Func<RunTape, int, TapePlayer>? makePlayer;
    /// <summary>Puts the "Replay" mark and the ring for the crow (where it sat, if a crow killed) into the replay's world.</summary>
    internal Action<World, Vector3?>? dress;

    int hitFrame = -1;
    Vector3? hitAt;
    ReplayShow? show;
    int firstShown;
    double held;

    /// <summary>The frame of the tape the run ended in (-1 before a death).</summary>
    public int HitFrame => hitFrame;
    public Vector3? HitAt => hitAt;
    /// <summary>The replay is on (catching up, or in the window).</summary>
    public bool IsPlaying => show != null;
    /// <summary>The replay's world is in the window.</summary>
    public bool IsShown => show?.IsShown == true;
    /// <summary>The replay being played; null while none is.</summary>
    public TapePlayer? Player => show?.Player;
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
        if (show != null)
        {
            Advance(show);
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
        if (show != null || !IsOffered) return;
        int last = Math.Min(tape!.Frames, hitFrame + FramesAfter(hitFrame, AfterHitSeconds));
        firstShown = FirstFrameOf(hitFrame, ShownSeconds);
        var home = World;
        TapePlayer player;
        try { player = makePlayer!(tape, last); }
        finally { home.MakeCurrent(); }
        var at = hitAt;
        show = new ReplayShow(home, player, firstShown, shown => shown >= SlowFromSeconds ? SlowSpeed : 1f, EffectsGain,
            guest => dress?.Invoke(guest, at));
        held = 0;
        ShowButton(false);
        Quorridel.Engine.Logging.Log.Info($"Replaying frames {firstShown} to {hitFrame} of the run's tape.");
    }

    void Advance(ReplayShow s)
    {
        ShowProgress(s);
        if (World.Input.CapturedPress) Stop();
        else if (!s.IsShown || !s.Finished) s.Advance(World.Clock.UnscaledDelta);
        else if ((held += World.Clock.UnscaledDelta) >= HoldSeconds) Stop();
    }

    /// <summary>Back to the death screen as it was; the replay's world goes.</summary>
    void Stop()
    {
        show?.Stop();
        show = null;
        if (label != null && buttonLabel != null) label.Content = buttonLabel;
    }

    string? buttonLabel;

    // A long session takes a while to play up to its last seconds: the button says how far it has come meanwhile.
    void ShowProgress(ReplayShow s)
    {
        if (label == null || s.IsShown || s.CaughtUp < 0.02f) return;
        buttonLabel ??= label.Content;
        label.Content = "Getting the replay ready · " + ((int)(s.CaughtUp * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (button?.Get<CanvasGroup>() is { } group) group.Alpha = 1f;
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
