/*
 * Tests the player's hit points, death and invincibility timer through a fresh HealthRig for each
 * case. Hits and shields enter as channel events, time passes in 60ths of a second, and results
 * are read from the shared Hp and Invincible variables, the event log and the sound probe. The rig
 * starts with 3 hit points, 2 s of invincibility after a hit and 7 s from the shield, and the
 * expected times follow from those values.
 */
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Health;

public class PlayerHealthTests
{
    readonly HealthRig rig = new();

    public PlayerHealthTests() => Log.SetConsole(false);

    // Hits spaced past the 2 s of invincibility each one leaves behind.
    [Theory]
    [InlineData(1, 2, new[] { "damage" }, true)]
    [InlineData(2, 1, new[] { "damage", "damage" }, true)]
    [InlineData(3, 0, new[] { "damage", "damage", "die", "death view" }, false)]
    public void EachUnprotectedHitCostsOneHitPointAndTheThirdKills(int hits, int hpLeft, string[] events, bool invincibleAfter)
    {
        Assert.Equal(3, rig.Hp.Value);
        for (int i = 0; i < hits; i++)
        {
            rig.Hit();
            // Skips the wait after the last hit, so the final assertions see the state that hit
            // leaves, before its invincibility can run out.
            if (i < hits - 1) rig.Seconds(2.5f);
        }

        Assert.Equal(hpLeft, rig.Hp.Value);
        // The killing hit logs "die" and "death view" but no third "damage".
        Assert.Equal(events, rig.Events);
        Assert.Equal(invincibleAfter, rig.Invincible.Value);
        Assert.Equal(hits, rig.Sounds.Plays("PlayerHit"));
    }

    [Fact]
    public void DeathStopsEverySoundBeforeTheDieEvent()
    {
        rig.Sounds.Manager.PlayLoopingSound("ShieldProtection_Sound");
        // Starts at -1 so the test also fails if the die event never fires; 0 can only come from
        // the listener.
        int loopsAtDie = -1;
        rig.PlayerEvents.OnPlayerDie += () => loopsAtDie = rig.Sounds.Manager.ActiveLoopCount("ShieldProtection_Sound");
        // With one hit point left, a single hit is enough to kill.
        rig.Hp.Value = 1;

        rig.Hit();

        Assert.Equal(0, loopsAtDie);
        Assert.Equal(0, rig.Sounds.Plays("ShieldProtection_Sound"));
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void AHitLeavesTwoSecondsOfPlayInvincible(float after, bool invincible)
    {
        rig.Hit();
        // The window is 120 frames: 1.9 s runs 114 and is still inside, 2.1 s runs 126 and is past
        // it.
        rig.Seconds(after);
        Assert.Equal(invincible, rig.Invincible.Value);
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("shield")]
    [InlineData("death")] // no invincibility after it: a second crow in the same step must not kill again
    public void AHitWhileInvincibleOrDeadChangesNothing(string source)
    {
        if (source == "hit") rig.Hit();
        else if (source == "shield") rig.AbilityEvents.RaiseShieldActivatedEvent();
        else
        {
            rig.Hp.Value = 1;
            rig.Hit();
        }
        // Taken after the first event, so the later hits are compared with the state it left, not
        // with a fresh rig.
        int hp = rig.Hp.Value, hitSounds = rig.Sounds.Plays("PlayerHit"), events = rig.Events.Count;
        // One second is well inside both the 2 s after a hit and the 7 s of the shield, so
        // protection still holds when the next hits arrive.
        rig.Seconds(1f);

        rig.Hit();
        rig.Hit();

        Assert.Equal(hp, rig.Hp.Value);
        Assert.Equal(hitSounds, rig.Sounds.Plays("PlayerHit"));
        Assert.Equal(events, rig.Events.Count);
    }

    [Fact]
    public void PausedFramesDoNotCountTowardsInvincibility()
    {
        rig.Hit();
        rig.Seconds(1f);
        rig.Run.IsPlaying = false;
        // Ten seconds is far beyond the 2 s limit, so a timer that counted paused frames would
        // have ended.
        rig.Seconds(10f);
        Assert.True(rig.Invincible.Value);

        rig.Run.IsPlaying = true;
        // Play time now totals 1.9 s, and the next 0.2 s brings it to 2.1 s, past the limit.
        rig.Seconds(0.9f);
        Assert.True(rig.Invincible.Value);
        rig.Seconds(0.2f);
        Assert.False(rig.Invincible.Value);
    }

    // A second start restarts the full duration of the new one: never extended, never cut to the old one.
    [Theory]
    [InlineData("hit", "shield", 6.9f, 7.1f)]
    [InlineData("shield", "shield", 6.9f, 7.1f)]
    [InlineData("hit", "timer 0.5", 0.4f, 0.6f)]
    public void ANewStartRestartsTheTimerWithItsOwnDuration(string first, string second, float stillOn, float off)
    {
        Start(first);
        // The first timer is still running when the second starts. After a hit it has 1 s left, so
        // "timer 0.5" must end sooner than that, while a shield started over another must outlast
        // the 6 s that one had left.
        rig.Seconds(1f);
        Start(second);

        rig.Seconds(stillOn);
        Assert.True(rig.Invincible.Value);
        // Advances only the difference, because stillOn has already elapsed: 6.9 s and then 0.2 s
        // reach 7.1 s.
        rig.Seconds(off - stillOn);
        Assert.False(rig.Invincible.Value);
    }

    /// <summary>
    /// Turns a row's text into a start of invincibility. Text other than "hit" and "shield" must be
    /// "timer " followed by seconds, parsed with the invariant culture so "0.5" reads the same
    /// under any regional setting.
    /// </summary>
    void Start(string what)
    {
        if (what == "hit") rig.Hit();
        else if (what == "shield") rig.AbilityEvents.RaiseShieldActivatedEvent();
        else rig.Health.StartInvincibilityTimer(float.Parse(what["timer ".Length..], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheShieldStartsNoDamageAndCostsNothing()
    {
        rig.AbilityEvents.RaiseShieldActivatedEvent();
        Assert.True(rig.Invincible.Value);
        Assert.Equal(3, rig.Hp.Value);
        Assert.Empty(rig.Events);
        Assert.Equal(0, rig.Sounds.Plays("PlayerHit"));
    }

    [Fact]
    public void DisablingEndsInvincibilityAndItsTimer()
    {
        rig.Hit();
        rig.Health.Enabled = false;
        Assert.False(rig.Invincible.Value);
        Assert.False(rig.Health.IsInvincibilityTimerRunning);

        // Invincibility is already off here, so only the missing subscription can keep this second
        // hit from costing a point.
        rig.Hit();
        Assert.Equal(2, rig.Hp.Value); // no longer listening
    }

    [Fact]
    public void InitializeAndEnablingRestoreTheStartingHitPoints()
    {
        rig.Hit();
        rig.PlayerEvents.RaisePlayerInitializeEvent();
        Assert.Equal(3, rig.Hp.Value);

        rig.Hp.Value = 1;
        // Enabled has to go off first so that setting it to true is a real change that runs the
        // enabling code.
        rig.Health.Enabled = false;
        rig.Health.Enabled = true;
        Assert.Equal(3, rig.Hp.Value);
    }

    [Fact]
    public void StoppingAbilitySoundsEndsTheShieldLoopAndIsQuietWhenNoneRuns()
    {
        using var log = new LogCapture();
        // Called with no loop running: this is the quiet case, checked by the empty warning list
        // at the end.
        rig.Health.StopAbilitySounds();
        rig.Sounds.Manager.PlayLoopingSound("ShieldProtection_Sound");

        rig.Health.StopAbilitySounds();

        Assert.Equal(0, rig.Sounds.Plays("ShieldProtection_Sound"));
        Assert.Empty(log.Warnings);
    }
}
