using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Input;

namespace Brannoch.UI;

/// <summary>
/// The death screen's build-up, from its showing until it hides. A player who has seen the screen before need not
/// wait for it: any key or click while it builds up brings it to its finished state at once (every stage still
/// runs, and runs once, only without its waits); once it has finished, R or the gamepad's A retries (A presses the
/// focused button instead when there is one: Retry unless moved).
/// </summary>
internal sealed class DeathBuildUp(DeathView view)
{
    bool builtUp;

    public bool IsOnScreen { get; private set; }
    public bool IsHurrying { get; private set; }

    /// <summary>
    /// Everything has arrived once: title typed, invoice counted, buttons and ad offer up. It stays so until the
    /// screen hides (a reward counting up after an ad is no build-up).
    /// </summary>
    public bool IsBuiltUp => IsOnScreen && (builtUp || (builtUp = view.HasArrived()));

    public void Begin()
    {
        IsOnScreen = true;
        IsHurrying = false;
        builtUp = false;
    }

    public void End()
    {
        IsOnScreen = false;
        IsHurrying = false;
        builtUp = false;
    }

    public void Frame()
    {
        var world = view.World;
        if (!IsOnScreen || world.Ads.IsShowing) return;
        var input = world.Input;
        if (!IsBuiltUp)
        {
            if (input.AnyPressed)
            {
                IsHurrying = true;
                world.Interface.ClaimPress();
            }
            if (IsHurrying) view.HurryOn();
        }
        else
        {
            IsHurrying = false;
            // With a focused button the gamepad's A presses that one (Retry unless the player moved on).
            bool padRetries = input.WasPressed(GamepadButton.South) && !world.Interface.HasPendingPress;
            if (input.WasPressed(Key.R) || padRetries) view.Get<DeathViewButtons>()?.PressRetry();
        }
    }

    /// <summary>A wait of the written timeline, which a hurry cuts short.</summary>
    public FrameWait Delay(float seconds, CancellationToken token)
    {
        double end = view.World.Clock.Time + seconds;
        return AsyncWait.Until(() => IsHurrying || view.World.Clock.Time >= end - 1e-6, token);
    }
}
