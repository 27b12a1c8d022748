/*
 * Tests how PlayerAnimation drives the sprite and animator of a visuals object placed under the
 * player. Damage raises the event that starts an alpha flash, which runs while the shared
 * invincible variable is true and must leave the sprite at its maximum alpha. Each test calls Make
 * first to add the component, then raises events on playerEvents and steps the host. Lane change
 * events are checked through the animator's trigger.
 */
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Health;

public class PlayerAnimationTests
{
    static readonly Color Skin = new(0.2f, 0.6f, 0.9f, 1f);

    readonly HeadlessHost host = new();
    readonly BoolVariable invincible = new();
    readonly PlayerEventChannel playerEvents = new();
    readonly SceneObject visuals;
    readonly SpriteRenderer sprite;
    readonly Animator animator;
    PlayerAnimation animation = null!;

    public PlayerAnimationTests()
    {
        Log.SetConsole(false);
        var player = new SceneObject("Player");
        player.Add<PlayerController>(c => c.playerEventChannel = playerEvents);
        visuals = new SceneObject("Visuals", player);
        sprite = visuals.Add<SpriteRenderer>(s => s.Color = Skin);
        animator = visuals.Add<Animator>();
    }

    /// <summary>
    /// Adds the component under test with its alpha bounds. It has to run before Damage, otherwise
    /// no animation is there to hear the event.
    /// </summary>
    PlayerAnimation Make(float min = 0.3f, float max = 1f)
    {
        animation = visuals.Add<PlayerAnimation>(a =>
        {
            a.isPlayerInvincible = invincible;
            a.minInvincibilityAlpha = min;
            a.maxInvincibilityAlpha = max;
        });
        return animation;
    }

    /// <summary>
    /// Sets the flag before raising the event, so the flash finds invincibility already on. The
    /// flag alone starts nothing, as InvincibilityWithoutDamageDoesNotFlash shows.
    /// </summary>
    void Damage()
    {
        invincible.Value = true;
        playerEvents.RaisePlayerTakeDamageEvent();
    }

    // Speed 5: p rises from 0 at time 0 to 1 at 0.2 s and is back at 0 at 0.4 s.
    [Theory]
    [InlineData(0, 0.3f, 1f, 0.3f)]
    [InlineData(1, 0.3f, 1f, 0.65f)]
    [InlineData(2, 0.3f, 1f, 1f)]
    [InlineData(3, 0.3f, 1f, 0.65f)]
    [InlineData(4, 0.3f, 1f, 0.3f)]
    [InlineData(2, 0.2f, 0.8f, 0.8f)]
    [InlineData(4, 0.2f, 0.8f, 0.2f)]
    public void TheFlashAlphaPingPongsBetweenItsBounds(int framesOfTenthSecond, float min, float max, float alpha)
    {
        Make(min, max);
        Damage();
        host.Run(framesOfTenthSecond, 0.1f);

        // Alpha is min + (max - min) * p. One 0.1 s frame gives p = 0.5, so bounds of 0.3 and 1
        // yield 0.3 + 0.7 * 0.5 = 0.65.
        Assert.Equal(alpha, sprite.Color.A, 4);
        // Zeroing alpha on both sides leaves only red, green and blue to compare, which the flash
        // must not touch.
        Assert.Equal(Skin with { A = 0f }, sprite.Color with { A = 0f });
    }

    [Fact]
    public void TheFlashEndsWithInvincibilityFullyVisible()
    {
        Make(0.3f, 0.9f);
        Damage();
        host.Run(3, 0.1f);
        Assert.True(animation.IsFlashing);

        invincible.Value = false;
        host.Step();

        Assert.False(animation.IsFlashing);
        // The final alpha is the configured maximum of 0.9, not the 1 that Skin began with.
        Assert.Equal(Skin with { A = 0.9f }, sprite.Color);
    }

    [Fact]
    public void DisablingMidFlashKeepsTheColourAndRestoresTheAlpha()
    {
        Make();
        Damage();
        host.Run(1, 0.1f);
        // Changes the colour in the middle of the flash, so restoring a saved whole colour would
        // be noticed: red must survive while alpha goes from 0.5 to 1.
        sprite.Color = new Color(1f, 0f, 0f, 0.5f);

        animation.Enabled = false;
        // Extra frames after disabling would expose a flash that kept running and wrote alpha
        // again.
        host.Run(3, 0.1f);

        Assert.False(animation.IsFlashing);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.Color);
    }

    [Fact]
    public void ADamageDuringAFlashStartsNoSecondOne()
    {
        Make();
        Damage();
        host.Run(1, 0.1f);
        // Counts the sequences in the whole world, so the test compares with this number instead
        // of assuming the flash is the only one.
        int running = host.World.TimedSequences.Count;

        Damage();
        Assert.Equal(running, host.World.TimedSequences.Count);
    }

    [Fact]
    public void InvincibilityWithoutDamageDoesNotFlash()
    {
        Make();
        invincible.Value = true; // as the shield does
        host.Run(3, 0.1f);

        Assert.False(animation.IsFlashing);
        Assert.Equal(Skin, sprite.Color);
    }

    [Theory]
    [InlineData("up")]
    [InlineData("down")]
    public void EveryLaneChangeSetsTheJumpTrigger(string direction)
    {
        Make();
        if (direction == "up") playerEvents.RaisePlayerMoveUpEvent();
        else playerEvents.RaisePlayerMoveDownEvent();

        Assert.True(animator.IsTriggerSet("JumpTrigger"));
    }
}
