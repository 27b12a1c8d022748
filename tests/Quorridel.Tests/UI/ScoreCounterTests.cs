/*
 * Tests ScoreCounter on its own, in an empty scene on a headless host, with the coin, distance and
 * saved values held in fields the test can set. Counter builds and wires the component, a test
 * then starts a count, and Watch steps the host while recording the values a text goes through.
 * The scene's name matters: under "GameScene" the counter bills the run's coins times the factor,
 * under "MainMenu" it shows the saved balance.
 */
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public sealed class ScoreCounterTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so these values
    /// start fresh and no count leaks into the next case.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IntVariable coins = new();
    readonly IntVariable distance = new();
    readonly PlayerPrefsHandler prefs = new();
    public ScoreCounterTests() => Log.SetConsole(false);

    /// <summary>
    /// Registers an empty scene under the given name and loads it before the counter is added, so
    /// the counter finds itself in that scene. The tune callback runs after the defaults and can
    /// replace them; the step at the end gives the component its first frame before a test calls
    /// it.
    /// </summary>
    ScoreCounter Counter(string scene, Action<ScoreCounter>? tune = null)
    {
        host.World.Scenes.Register(scene, _ => { });
        host.LoadScene(scene);
        var counter = new SceneObject("Counter").Add<ScoreCounter>(c =>
        {
            c.currentCoinsCount = coins;
            c.currentDistanceCount = distance;
            c.gameConfig = new GameConfig { coinFactor = 10 };
            c.playerPrefsHandler = prefs;
            c.playerConfig = new PlayerConfig { playerPrefsHandler = prefs };
            c.allLevels = [new LevelConfig { levelNumber = 1, playerPrefsHandler = prefs, playerConfig = new PlayerConfig { playerPrefsHandler = prefs } }];
            c.coinText = new SceneObject("Coins").Add<Text>();
            c.xpText = new SceneObject("Xp").Add<Text>();
            tune?.Invoke(c);
        });
        host.Step();
        return counter;
    }

    /// <summary>
    /// Starts with the text as it stands and adds an entry only when it changes, so the list's
    /// length is the number of different values shown in a row, not the number of frames.
    /// </summary>
    List<string> Watch(Text text, int frames)
    {
        var seen = new List<string> { text.Content };
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (text.Content != seen[^1]) seen.Add(text.Content);
        }
        return seen;
    }

    /// <summary>
    /// Columns are start, end, number of values shown, first value and last value. A step is a
    /// thirtieth of the way, rounded, and at least 1. From 0 to 45 it is 2: 22 steps reach 44, and
    /// the 23rd stops at 45 instead of passing it.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Counts => new()
    {
        { 0, 10, 10, "1", "10" },       // step 1: ten visible steps
        { 0, 3000, 30, "100", "3000" }, // step 100
        { 0, 45, 23, "2", "45" },       // 1.5 rounds to 2
        { 0, 75, 38, "2", "75" },       // 2.5 rounds to the even 2
        { 50, 20, 1, "20", "20" },      // an end below the start is reached in one jump
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void ACountTakesRoundedStepsOfAThirtiethAndStopsAtItsEnd(int from, int to, int steps, string first, string last)
    {
        var counter = Counter("GameScene");
        var text = counter.xpText!;
        counter.UpdateText(from, to, text);
        Assert.Equal(first, text.Content); // the first step shows in the frame the count starts
        // The first step is already in the text here, so Watch counts it and the list's length
        // equals the expected number of steps.
        var seen = Watch(text, 120);
        Assert.Equal(steps, seen.Count);
        Assert.Equal(last, seen[^1]);
    }

    [Fact]
    public void TheDeathScreenCountsCoinsTimesTheFactorAndTheDistanceAndTheRewardClimbsToTheirMultiple()
    {
        var counter = Counter("GameScene");
        coins.Value = 12;
        distance.Value = 211;
        counter.StartCounting();
        // 12 coins times the factor of 10 make 120, which is the amount the reward below
        // multiplies.
        var invoice = Watch(counter.coinText!, 90);
        Assert.Equal("120", invoice[^1]);
        Assert.Equal("211", counter.xpText!.Content);

        counter.AnimateReward(2);
        var reward = Watch(counter.coinText!, 90);
        Assert.Equal("240", reward[^1]); // the run's 120 purse coins, doubled
        Assert.True(int.Parse(reward[0]) > 120); // from the 120 shown, not from the 12 picked up
        var values = invoice.Concat(reward).Select(int.Parse).ToList();
        Assert.Equal(values.OrderBy(v => v), values); // never drops, not even mid-count
    }

    [Fact]
    public void ARewardDuringTheInvoiceCountStartsFromWhereTheInvoiceIsHeading()
    {
        var counter = Counter("GameScene");
        coins.Value = 12;
        counter.StartCounting();
        // The invoice needs thirty steps of 4 to reach 120, so the reward arrives in the middle of
        // it. It must still pay 3 × 120 = 360, not three times the number on show.
        host.Run(10);
        counter.AnimateReward(3);
        var seen = Watch(counter.coinText!, 120);
        Assert.Equal("360", seen[^1]);
        // An older count that kept writing beside the new one would make the number jump back, and
        // the sorted list would then differ.
        Assert.Equal(seen.Select(int.Parse).OrderBy(v => v), seen.Select(int.Parse));
    }

    public static TheoryData<int, int, string> Menu => new()
    {
        { 0, 150, "0" },     // no run since the start: the distance stays at its start value
        { 1, 150, "150" },   // a run happened: the last distance counts up
    };

    [Theory]
    [MemberData(nameof(Menu))]
    public void TheMenuCountsTheBalanceAndTheLastDistanceAndAsksTheBarToFill(int firstRun, int lastDistance, string shown)
    {
        prefs.SetPlayerCoins(777);
        prefs.SetIsFirstRun(firstRun);
        distance.Value = lastDistance;
        var fill = new SceneObject("Fill").Add<Image>();
        var bar = new SceneObject("XP Bar").Add<PlayerXpSlider>(s => s.fillImage = fill);
        // With no levels in the list there is nothing left to unlock, which is the case where the
        // bar is asked to fill completely.
        var counter = Counter("MainMenu", c => { c.allLevels = []; c.playerXpSlider = bar; });
        counter.StartCounting();
        host.Run(90);
        Assert.Equal("777", counter.coinText!.Content);
        Assert.Equal(shown, counter.xpText!.Content);
        Assert.Equal(1f, fill.FillAmount); // no level left to unlock: the bar is full
    }

    [Fact]
    public void ResettingShowsTheStartValuesAgain()
    {
        var counter = Counter("GameScene", c => { c.coinStartValue = 5; c.xpStartValue = 7; });
        coins.Value = 3;
        counter.StartCounting();
        // Lets the count finish at 3 × 10 = 30 coins, so the 5 checked below can only come from
        // the reset.
        host.Run(90);
        counter.ResetPreviousRunData();
        Assert.Equal(("5", "7"), (counter.coinText!.Content, counter.xpText!.Content));
    }
}
