/*
 * Checks the model of a human player, first by its numbers and then in play. Reaction times and
 * lapses are drawn many times from seeded generators and compared with the expected spread and
 * rates, and the planner is shown to ignore what lies beyond its view. Finally whole autopilot
 * runs set the human-like pilot against the steady one. Fixed seeds keep every result repeatable.
 */
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Balance;

public class HumanLikenessTests
{
    static readonly HumanLikeness human = HumanLikeness.Default;

    [Fact]
    public void ReactionsSpreadAroundAQuarterSecondWithinTheOrdinaryRange()
    {
        var random = new Random(7);
        var reactions = Enumerable.Range(0, 20000).Select(_ => (double)human.DrawReaction(random)).ToList();

        Assert.All(reactions, r => Assert.InRange(r, human.ReactionMin, human.ReactionMax));
        Assert.InRange(reactions.Average(), 0.245, 0.255);
        double sd = Math.Sqrt(reactions.Average(r => (r - reactions.Average()) * (r - reactions.Average())));
        Assert.InRange(sd, 0.05, 0.065);
        // Not one fixed delay: the draws really vary.
        Assert.True(reactions.Distinct().Count() > 1000);
    }

    /// <summary>
    /// The chance rises by 0.004 per unit of speed, 0.02 at 5 and 0.06 at 15, but stops at 0.1: at
    /// 100 it would otherwise be 0.4.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.02)]
    [InlineData(15f, 0.06)]
    [InlineData(100f, 0.1)]
    public void LapsesGrowWithSpeedAndAddALateReaction(float speed, double chance)
    {
        var random = new Random(11);
        // A draw of 0 means no lapse, so only positive draws are kept and counted.
        var lapses = Enumerable.Range(0, 40000).Select(_ => human.DrawLapse(random, speed)).Where(l => l > 0f).ToList();

        // For a chance of 0.06 about 2400 of the 40000 draws should be lapses; 2040 to 2760 pass.
        Assert.InRange(lapses.Count / 40000.0, chance * 0.85, chance * 1.15);
        Assert.All(lapses, l => Assert.InRange(l, human.LapseMin, human.LapseMax));
    }

    [Fact]
    public void TheLookAheadIsSecondsOfTravel() => Assert.Equal(13.5f, human.LookAheadAt(15f), 3);

    [Fact]
    public void APlannerDoesNotDodgeACrowBeyondWhatItSees()
    {
        var planner = new LanePlanner(horizon: 16f);
        // The crow at 6 is inside the horizon of 16 both times. Only the visible distance changes,
        // from 4.5 to 13.5, so sight alone decides the dodge.
        planner.Begin(0f, visible: 4.5f);
        planner.AddCrow(2, 6f, 0.5f);
        Assert.Equal(2, planner.Decide(2, 0.5f, 1f));

        planner.Begin(0f, visible: 13.5f);
        planner.AddCrow(2, 6f, 0.5f);
        Assert.NotEqual(2, planner.Decide(2, 0.5f, 1f));
    }

    /// <summary>
    /// A null likeness gives the steady pilot. The result is a tuple, so comparing two runs
    /// compares all four numbers at once.
    /// </summary>
    static (int Distance, int Hits, int Lapses, int Presses) Play(int level, int seed, HumanLikeness? likeness, float seconds)
    {
        using var session = new AutopilotSession(level, seed, human: likeness);
        int distance = session.PlayOneRun(seconds);
        return (distance, session.Hits, session.Pilot.Lapses, session.Pilot.Presses);
    }

    [Fact]
    public void TheHumanLikePilotRunsIntoCrowsTheSteadyOneDodgesAndRepeatsItselfForASeed()
    {
        Log.SetConsole(false);
        // The logging switch is shared by all tests, so its old value is put back in `finally`
        // even when an assertion fails.
        bool logging = Log.Enabled;
        Log.Enabled = false;
        try
        {
            // Seed 2: a track on which this pilot's lapses meet crows within the three minutes (its first
            // seconds are crow-free, as every run's are).
            var steady = Play(1, 2, null, 180f);
            var first = Play(1, 2, human, 180f);
            var again = Play(1, 2, human, 180f);
            var otherSeed = Play(1, 1, human, 180f);

            Assert.Equal(0, steady.Hits);
            Assert.Equal(0, steady.Lapses);
            Assert.True(first.Hits > 0, "the human-like pilot was never hit");
            Assert.True(first.Lapses > 0);
            Assert.Equal(first, again);
            Assert.NotEqual(first, otherSeed);
        }
        finally
        {
            Log.Enabled = logging;
        }
    }
}
