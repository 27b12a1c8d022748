using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Input;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A player who has seen the screen before need not wait for it: any key or click while it builds up brings it
/// to its finished state at once (every stage still runs, and runs once, only without its waits); once it has
/// finished, R or the gamepad's A retries (A presses the focused button instead when there is one: Retry unless moved).
/// </summary>
public partial class DeathView
{
    bool onScreen;
    bool hurrying;
    bool adPanelArrived;
    bool builtUp;

    /// <summary>
    /// Everything has arrived once: title typed, invoice counted, buttons and ad offer up. It stays so until the
    /// screen hides (a reward counting up after an ad is no build-up).
    /// </summary>
    public bool IsBuiltUp => onScreen && (builtUp || (builtUp = HasArrived()));

    bool HasArrived() =>
        canIShowAds && (adsPanel == null || adPanelArrived) && panelTitle?.Content == fullTitle && scoreCounter?.IsCounting != true;

    /// <summary>The screen is showing (from its showing until it hides).</summary>
    public bool IsOnScreen => onScreen;

    /// <summary>Hurrying to the finished state after a press.</summary>
    public bool IsHurrying => hurrying;

    void BeginBuildUp()
    {
        onScreen = true;
        hurrying = false;
        adPanelArrived = false;
        builtUp = false;
    }

    void EndBuildUp()
    {
        onScreen = false;
        hurrying = false;
        builtUp = false;
    }

    protected override void OnFrame()
    {
        if (!onScreen || World.Ads.IsShowing) return;
        var input = World.Input;
        if (!IsBuiltUp)
        {
            if (input.AnyPressed)
            {
                hurrying = true;
                World.Interface.ClaimPress();
            }
            if (hurrying) HurryOn();
        }
        else
        {
            hurrying = false;
            // With a focused button the gamepad's A presses that one (Retry unless the player moved on).
            bool padRetries = input.WasPressed(GamepadButton.South) && !World.Interface.HasPendingPress;
            if (input.WasPressed(Key.R) || padRetries) Get<DeathViewButtons>()?.PressRetry();
        }
    }

    // Each stage starts the next a frame later; every frame of the hurry ends the tweens begun so far, so the
    // chain runs its course in a handful of frames. The logo's bobbing and the reward's pulse go on as ever.
    void HurryOn()
    {
        Finish(player?.Owner);
        Finish(electricityPole?.Owner);
        Finish(panelTitle);
        Finish(panelTitleRect?.Owner);
        Finish(statsPanel?.Owner);
        foreach (var button in panelButtons) Finish(button);
        Finish(adsPanel);
        scoreCounter?.FinishCounting();

        static void Finish(object? target)
        {
            if (target != null) Tween.KillByTarget(target, complete: true);
        }
    }

    /// <summary>A wait of the written timeline, which a hurry cuts short.</summary>
    FrameWait Delay(float seconds, CancellationToken token)
    {
        double end = World.Clock.Time + seconds;
        return AsyncWait.Until(() => hurrying || World.Clock.Time >= end - 1e-6, token);
    }
}
