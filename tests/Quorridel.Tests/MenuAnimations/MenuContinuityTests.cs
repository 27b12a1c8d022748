using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.MenuAnimations;

/// <summary>
/// Steps the menu frame by frame and follows the screen rectangle of every element in sight: an eased
/// move changes a little more or less each frame, a jump changes a lot in one frame between two still ones.
/// </summary>
public sealed class MenuContinuityTests
{
    public MenuContinuityTests() => Log.SetConsole(false);

    sealed class Track
    {
        public RectF Last;
        public bool Seen;
        /// <summary>Each frame's change while in sight; NaN where it went out of sight.</summary>
        public readonly List<(float Step, float At)> Steps = new();
    }

    const int Window = 3;

    /// <summary>
    /// Every element that changed in one frame by more than three times the most it changed in any of the
    /// three frames either side (and by more than 1.5 px): a jump, not the steady speed of an eased move.
    /// </summary>
    static List<string> Follow(AnimatedMenu menu, float seconds, Action<AnimatedMenu, float>? during = null)
    {
        var tracks = new Dictionary<RectTransform, Track>();
        int frames = (int)(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            during?.Invoke(menu, menu.Seconds);
            menu.Step();
            var seen = new HashSet<RectTransform>();
            foreach (var rect in menu.Copy.FindAllInChildren<RectTransform>())
            {
                if (!rect.Owner.IsActiveInTree) continue;
                seen.Add(rect);
                var now = rect.ScreenRect;
                if (!tracks.TryGetValue(rect, out var t)) tracks[rect] = t = new Track();
                if (t.Seen)
                {
                    float step = MathF.Max(MathF.Max(MathF.Abs(now.X - t.Last.X), MathF.Abs(now.Y - t.Last.Y)),
                        MathF.Max(MathF.Abs(now.Width - t.Last.Width), MathF.Abs(now.Height - t.Last.Height)));
                    t.Steps.Add((step, menu.Seconds));
                }
                t.Seen = true;
                t.Last = now;
            }
            foreach (var (rect, t) in tracks)
                if (!seen.Contains(rect) && t.Seen)
                {
                    t.Seen = false;
                    t.Steps.Add((float.NaN, menu.Seconds));
                }
        }
        var jumps = new List<string>();
        foreach (var (rect, t) in tracks)
        {
            var steps = t.Steps;
            for (int i = 0; i < steps.Count; i++)
            {
                var (step, at) = steps[i];
                if (float.IsNaN(step) || step <= 1.5f) continue;
                float around = 0f;
                for (int k = Math.Max(0, i - Window); k <= Math.Min(steps.Count - 1, i + Window); k++)
                    if (k != i && !float.IsNaN(steps[k].Step)) around = MathF.Max(around, steps[k].Step);
                if (step > 3f * around + 1.5f)
                    jumps.Add($"{Path(rect.Owner)} jumped {step:F1} px at {at:F2} s (at most {around:F1} px a frame around it)");
            }
        }
        return jumps;
    }

    static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    [Fact]
    public void TheFirstDisplayFromTheWindowToTheIdleLoopsMovesWithoutJumps()
    {
        var menu = AnimatedMenu.Load(firstRun: 0);
        menu.RunUntil(() => menu.Copy.IsActive, 20f, "the end of the intro");
        // The opening (3.2 s), then three rounds of every idle loop.
        var jumps = Follow(menu, 3.2f + 3 * 10f + 2f);
        Assert.True(jumps.Count == 0, string.Join("\n", jumps.Take(10)));
    }

    [Fact]
    public void AnUnlockScrollWithItsBadgeAndAPurchaseMoveWithoutJumps()
    {
        var menu = AnimatedMenu.Load(save: (p, levels) =>
        {
            p.SetIsLevelUnlocked(2, true);
            levels[0].SetAnimationShown();
        });
        // Not on the first frame of a turn of the gears (at 18 s): it would have no frames after it to compare with.
        var jumps = Follow(menu, 18.5f, (m, t) =>
        {
            if (MathF.Abs(t - 15f) < 0.009f) m.Animations.AnimateSpentCoins();
        });
        Assert.True(jumps.Count == 0, string.Join("\n", jumps.Take(10)));
    }

    [Fact]
    public void TheCreditsAndTheHowToPlayDemoMoveWithoutJumps()
    {
        var menu = AnimatedMenu.Load();
        menu.RunUntil(() => menu.Animations.IsOpeningFinished, what: "the opening");
        var jumps = Follow(menu, 22f, (m, t) =>
        {
            float since = t - 5f;
            if (MathF.Abs(t - 5.5f) < 0.009f) m.Panels.ShowPanel(m.Panels.settingsPanelName);
            if (MathF.Abs(t - 6.5f) < 0.009f) m.Find("Credits Button").Get<Button>()!.InvokeClick();
            if (MathF.Abs(t - 11f) < 0.009f) m.Animations.creditsExitButton!.InvokeClick();
            if (MathF.Abs(t - 12.5f) < 0.009f) m.Find("How To Play Button").Get<Button>()!.InvokeClick();
        });
        Assert.True(jumps.Count == 0, string.Join("\n", jumps.Take(10)));
    }
}
