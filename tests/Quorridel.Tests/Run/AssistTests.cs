/*
 * Plays headless runs and menus with assist options set and compares them with unassisted ones.
 * RunAt writes the options to an in-memory store, loads the game scene on it and steps to the
 * playing state, so a test starts with a moving spark. Results are read from the scene's assets,
 * from the stored bests and from the menu's texts. The last test covers the menu and then a run
 * under the same option.
 */
using Brannoch.Config;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;
using Quorridel.Tests.Menu;

namespace Quorridel.Tests.Run;

/// <summary>What the assist options do: a slower run with a best of its own, and reduced motion.</summary>
public sealed class AssistTests
{
    public AssistTests() => Log.SetConsole(false);

    static GameSceneRun RunAt(int speedPercent, bool reducedMotion = false)
    {
        // The options go into the store before the scene loads, so they are in place from the
        // run's first frame.
        var store = KeyValueStore.InMemory();
        store.SetInt(PlayerOptions.GameSpeedKey, speedPercent);
        if (reducedMotion) store.SetInt(PlayerOptions.ReducedMotionKey, 1);
        var run = GameSceneRun.Load(store: store, tutorialsRead: true);
        run.RunUntilPlaying();
        return run;
    }

    [Theory]
    [InlineData(70)]
    [InlineData(85)]
    public void ASlowerRunCoversThatShareOfTheDistanceAndKeepsItsBestApart(int percent)
    {
        // Opened before both runs, so the single speed message expected at the end is counted over
        // the two of them.
        using var log = new LogCapture();
        var normal = RunAt(100);
        var slow = RunAt(percent);
        normal.RunSeconds(8f);
        slow.RunSeconds(8f);
        float normalDistance = normal.Assets.CurrentDistance.Value, slowDistance = slow.Assets.CurrentDistance.Value;
        // The ratio may miss the share by 0.06 either way: at 70 %, between 0.64 and 0.76.
        Assert.InRange(slowDistance / normalDistance, percent / 100f - 0.06f, percent / 100f + 0.06f);

        foreach (var run in new[] { normal, slow })
        {
            // Without invincibility and with one health point left, a single hit ends the run; the
            // half second after it lets the best be stored.
            run.Assets.IsPlayerInvincible.Value = false;
            run.Assets.CurrentHp.Value = 1;
            run.World.FindFirst<PlayerHealth>()!.TakeDamage();
            run.RunSeconds(0.5f);
        }
        Assert.True(normal.World.Store.GetInt("MaxLevelDistance1") > 0);
        Assert.Equal(0, normal.World.Store.GetInt("AssistedMaxLevelDistance1"));
        Assert.Equal(0, slow.World.Store.GetInt("MaxLevelDistance1")); // the unassisted best is untouched
        Assert.True(slow.World.Store.GetInt("AssistedMaxLevelDistance1") > 0);
        Assert.True(slow.World.Store.GetInt("LevelDistance1") > 0);   // it counts towards unlocking as ever
        Assert.Single(log.Infos, l => l.Contains($"went at {percent} % speed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLeaderboardMarksTheAssistedBestBesideTheOther()
    {
        var menu = MenuRun.Load(save: p =>
        {
            // The assisted best is the larger one, so a row that simply showed the highest
            // distance would fail.
            p.SetMaxLevelDistance(420, 1);
            p.SetAssistedMaxLevelDistance(910, 1);
        }).Opened();
        var row = menu.Find("Level Row 1");
        Assert.Equal("420 m", MenuRun.Find(row, "Best Distance").Get<Quorridel.Engine.Interface.Text>()!.Content);
        Assert.Equal("assisted: 910 m", MenuRun.Find(row, "Assisted Distance").Get<Quorridel.Engine.Interface.Text>()!.Content);
        Assert.Equal("", MenuRun.Find(menu.Find("Level Row 2"), "Assisted Distance").Get<Quorridel.Engine.Interface.Text>()!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionStopsTheIdleShakingAndTheFlashesAndShortensTheInterfaceTweens(bool reduced)
    {
        var menu = MenuRun.Load(save: _ => { });
        if (reduced) menu.Store.SetInt(PlayerOptions.ReducedMotionKey, 1);
        menu.Opened();
        var animations = menu.Copy.Get<MainMenuScreenAnimations>()!;
        float most = 0f;
        for (int i = 0; i < 60 * 14; i++)
        {
            menu.Host.Step(MenuRun.Frame);
            // The absolute value keeps the widest swing to either side over the 840 frames.
            if (animations.goblet != null) most = Math.Max(most, MathF.Abs(animations.goblet.LocalEulerAngles.Z));
        }
        if (reduced) Assert.Equal(0f, most);
        else Assert.True(most > 10f, $"the goblet shook by {most}°");

        var run = RunAt(100, reduced);
        Assert.Equal(reduced ? AccessibilityEffects.ReducedMotionTweenScale : 1f, run.World.Tweens.InterfaceDurationScale);
        run.RunSeconds(1f);
        run.World.FindFirst<PlayerHealth>()!.TakeDamage(); // a hit: the spark flickers while invincible
        var sprite = run.World.FindFirst<PlayerAnimation>()!;
        var alphas = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            run.Host.Step(GameSceneRun.Frame);
            // Rounding to three decimals keeps float noise from counting as a new alpha. Reduced
            // motion must leave exactly one value, so an empty set, meaning no flash at all, fails
            // too.
            if (sprite.IsFlashing) alphas.Add(MathF.Round(sprite.CurrentAlpha, 3));
        }
        if (reduced) Assert.Single(alphas);
        else Assert.True(alphas.Count > 5);
    }
}
