using System.Diagnostics;
using Quorridel.Engine;
using Quorridel.Engine.Replays;

namespace Brannoch.UI;

/// <summary>
/// A recording played in its own world over the home world: the frames before the shown part are caught up
/// silently (a slice of each frame's time), then the host draws the replay's world instead of the home one and
/// its frames play at the pace asked. The home world stands still meanwhile (time scale 0) and its input is
/// captured; <see cref="Stop"/> puts everything back.
/// </summary>
public sealed class ReplayShow
{
    /// <summary>Real time each frame may spend playing the recording up to the shown part.</summary>
    const double CatchUpBudget = 0.02;

    readonly World home;
    readonly int firstShown;
    readonly Func<double, float> speedAt;
    readonly Action<World>? dress;
    readonly float timeScale;
    readonly float gain;
    double owed;

    /// <param name="speedAt">The pace for the seconds already shown (1 is real time).</param>
    /// <param name="dress">Adds what is drawn over the replay to its world, as it comes into the window.</param>
    public ReplayShow(World home, TapePlayer player, int firstShown, Func<double, float> speedAt, float gain, Action<World>? dress)
    {
        this.home = home;
        Player = player;
        this.firstShown = Math.Max(1, firstShown);
        this.speedAt = speedAt;
        this.gain = gain;
        this.dress = dress;
        player.World.Audio.Silent = true;
        timeScale = home.Clock.TimeScale;
        home.Clock.TimeScale = 0f;
        home.Input.Captured = true;
        home.MakeCurrent();
    }

    public TapePlayer Player { get; }
    public World World => Player.World;
    /// <summary>The replay's world is in the window.</summary>
    public bool IsShown { get; private set; }
    public bool Finished => Player.Finished;
    /// <summary>How far the catching up has come, 0 to 1 (1 once shown).</summary>
    public float CaughtUp => IsShown ? 1f : Player.Frame / (float)Math.Max(1, firstShown - 1);

    /// <summary>Seconds of the recording shown so far.</summary>
    public double ShownSeconds { get; private set; }

    /// <summary>One frame of the home world: catches up, or plays on by <paramref name="realDelta"/> at the pace asked.</summary>
    public void Advance(float realDelta)
    {
        try
        {
            if (!IsShown) CatchUp();
            else PlayOn(realDelta);
        }
        finally { home.MakeCurrent(); }
    }

    void CatchUp()
    {
        long start = Stopwatch.GetTimestamp();
        // At least the first frame goes unseen: it loads the recorded scene, which would sweep away what is dressed
        // over it and show an empty world for a frame.
        int unseen = Math.Max(1, firstShown - 1);
        while (Player.Frame < unseen && !Player.Finished && Stopwatch.GetElapsedTime(start).TotalSeconds < CatchUpBudget) Player.StepFrame();
        if (Player.Frame < unseen && !Player.Finished) return;
        var guest = World;
        guest.Audio.Silent = false;
        guest.Audio.Gain = gain;
        guest.Interface.FontMetrics = home.Interface.FontMetrics;
        guest.MakeCurrent();
        dress?.Invoke(guest);
        home.ShownInstead = guest;
        IsShown = true;
    }

    void PlayOn(float realDelta)
    {
        owed += realDelta * speedAt(ShownSeconds);
        while (!Player.Finished && owed >= Player.NextStep)
        {
            owed -= Player.NextStep;
            ShownSeconds += Player.NextStep;
            Player.StepFrame();
        }
    }

    /// <summary>Back to the home world as it was; the replay's world goes.</summary>
    public void Stop()
    {
        var guest = World;
        if (home.ShownInstead == guest) home.ShownInstead = null;
        Player.Dispose();
        IsShown = false;
        guest.Audio.ReleaseAll();
        guest.MakeCurrent();
        guest.Quit();
        home.MakeCurrent();
        home.Clock.TimeScale = timeScale;
        home.Input.Captured = false;
    }
}
