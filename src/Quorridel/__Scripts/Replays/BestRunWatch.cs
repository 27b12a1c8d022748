using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Replays;
using Brannoch.UI;

namespace Brannoch.Replays;

/// <summary>
/// The leaderboard's Watch buttons: one a level, shown while that level has a best run kept. Watching plays the
/// run in the window at real speed, HUD and all, in a world of its own (the frames before the run, caught up
/// unseen); Esc, the gamepad's B or the run's end bring the menu back. A best-run file that cannot be played is
/// refused with a line on the panel, and the menu goes on.
/// </summary>
public sealed class BestRunWatch : Component
{
    public const float HoldSeconds = 2f;

    internal Button[] buttons = [];
    internal int[] levels = [];
    internal Text? notice;
    /// <summary>Makes the world a kept run plays in, ready for its first frame.</summary>
    internal Func<Recording, TapePlayer>? makePlayer;
    /// <summary>Marks the kept run's world as a replay, with how to leave it, as it comes into the window.</summary>
    internal Action<World>? dress;

    ReplayShow? show;
    double held;
    readonly List<Action> listeners = new();

    /// <summary>The run being watched, while one is.</summary>
    public ReplayShow? Show => show;

    protected override void OnEnabled()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = levels[i];
            Action watch = () => Watch(level);
            listeners.Add(watch);
            buttons[i].Clicked.AddListener(watch);
        }
        Refresh();
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < listeners.Count && i < buttons.Length; i++) buttons[i].Clicked.RemoveListener(listeners[i]);
        listeners.Clear();
        Stop();
    }

    /// <summary>Shows the Watch button of each level that has a best run kept.</summary>
    public void Refresh()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            bool kept = BestRunFiles.PathFor(World.Store, levels[i]) is { } path && File.Exists(path);
            buttons[i].Owner.SetIsActive(kept);
        }
    }

    protected override void OnFrame()
    {
        if (show == null) return;
        if (World.Input.CapturedBack) Stop();
        else if (!show.IsShown || !show.Finished) show.Advance(World.Clock.UnscaledDelta);
        else if ((held += World.Clock.UnscaledDelta) >= HoldSeconds) Stop();
    }

    public void Watch(int level)
    {
        if (show != null || makePlayer == null || BestRunFiles.PathFor(World.Store, level) is not { } path) return;
        Recording recording;
        try { recording = RecordingFile.Load(path); }
        catch (RecordingRefusedException e)
        {
            Refuse($"The best run of level {level} cannot be played: {e.Message}.");
            return;
        }
        int from = int.TryParse(recording.InfoValue(BestRunKeeper.FromKey), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int f) ? f : 1;
        var home = World;
        TapePlayer player;
        try { player = makePlayer(recording); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            home.MakeCurrent();
            Refuse($"The best run of level {level} cannot be played: {e.Message}.");
            return;
        }
        home.MakeCurrent();
        if (notice != null) notice.Content = "";
        held = 0;
        show = new ReplayShow(home, player, from, _ => 1f, 1f, dress);
        Log.Info($"Watching the best run of level {level} ({recording.Frames} frames, from frame {from}).");
    }

    void Refuse(string line)
    {
        Log.Warning(line);
        if (notice != null) notice.Content = line;
    }

    void Stop()
    {
        if (show == null) return;
        if (show.Player.Difference is { } difference) Log.Warning($"The best run went differently from its recording at {difference}.");
        show.Stop();
        show = null;
    }
}
