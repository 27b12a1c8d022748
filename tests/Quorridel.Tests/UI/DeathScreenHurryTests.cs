/*
 * Checks that a key, click or pad press made while the death screen builds up brings it to its
 * finished state at once, and that such a press does not retry. DeadAfterARun plays a run, ends it
 * and hands over the rig, while FinishedState flattens the finished screen into one string so that
 * two runs compare by equality. The tests advance the rig's clock by hand and push input between
 * steps, so the moment of a press decides its meaning: before IsBuiltUp it hurries, afterwards R
 * or the pad's South button retries.
 */
using Brannoch.Content.Scenes;
using Brannoch.Music;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Tests.MenuAnimations;

namespace Quorridel.Tests.UI;

public sealed class DeathScreenHurryTests
{
    /// <summary>What a player sees of the finished screen, to compare a hurried one with one that was waited for.</summary>
    static string FinishedState(RunScreensRig rig)
    {
        var d = rig.Death;
        // Scale is rounded to three decimals, so a tiny float remainder from the pop animation
        // does not count as a difference; alpha and Interactable must match exactly.
        var buttons = string.Join(",", d.panelButtons.Select(b =>
            $"{b.Get<CanvasGroup>()!.Alpha}/{b.Get<CanvasGroup>()!.Interactable}/{b.LocalScale.X:F3}"));
        // The message counts only as present or absent, because its wording may differ between two
        // runs. Positions are rounded to two decimals.
        return string.Join(" | ",
            d.panelTitle!.Content, d.panelTitleRect!.AnchoredPosition.Y.ToString("F2"),
            d.statsPanel!.Owner.LocalPosition.ToString("F2"), d.statsPanel.Owner.Get<CanvasGroup>()!.Alpha,
            d.scoreCounter!.coinText!.Content, d.scoreCounter.xpText!.Content,
            d.electricityPole!.Owner.LocalPosition.ToString("F2"),
            d.adsPanel!.Owner.IsActive, d.adsPanel.AnchoredPosition.ToString("F2"),
            d.crashVFX!.Owner.IsActive, d.crowCollided!.Owner.IsActive, d.player!.Owner.IsActive,
            d.messageText!.Content.Length > 0, buttons);
    }

    static RunScreensRig DeadAfterARun(AnimatedMenu.SoundLog sound)
    {
        // Not disposed here: the caller owns the returned rig and puts it in a using.
        var rig = new RunScreensRig(audio: sound);
        rig.Run.RunUntilPlaying();
        rig.Seconds(4f);
        rig.Assets.CurrentCoinCount.Value = 12; // as if picked up on the way
        rig.Die();
        return rig;
    }

    [Theory]
    [InlineData("a key as the icon flies", 0.5f)]
    [InlineData("a click before the title", 4f)]
    [InlineData("R while the invoice drops", 7.5f)]
    [InlineData("the gamepad's A as the buttons pop", 9.1f)]
    public void APressWhileItBuildsUpFinishesTheScreenAtOnceAsAWaitingPlayerWouldSeeIt(string what, float at)
    {
        var waitedSound = new AnimatedMenu.SoundLog();
        using var waited = DeadAfterARun(waitedSound);
        // The reference run gets no input after its death and builds up by itself. The extra half
        // second matches the one given to the hurried run below.
        waited.SecondsUntil(() => waited.Death.IsBuiltUp, limit: 15f);
        waited.Seconds(0.5f);

        var sound = new AnimatedMenu.SoundLog();
        using var rig = DeadAfterARun(sound);
        rig.Seconds(at);
        // Guards the case itself: had the build-up already ended, the press would mean a retry and
        // the comparison would prove nothing.
        Assert.False(rig.Death.IsBuiltUp, what);
        var input = rig.Run.World.Input;
        // No release follows, so the hurry has to react to the press going down.
        if (what.StartsWith("a key")) input.PushKeyDown(Key.Space);
        else if (what.StartsWith("a click")) input.PushPointerDown(new(300f, 300f));
        else if (what.StartsWith("R ")) input.PushKeyDown(Key.R);
        else input.PushGamepadButtonDown(GamepadButton.South);
        float took = rig.SecondsUntil(() => rig.Death.IsBuiltUp, limit: 1f);
        // Ten frames are allowed, because finishing may take a few steps after the press is read.
        Assert.True(took <= 10 * RunScreensRig.Frame, $"{what}: finished {took:F3} s after the press");
        Assert.True(rig.Run.Game.IsPlaying == false && rig.Death.CanvasGroup!.Alpha > 0f, what); // no retry yet
        rig.Seconds(0.5f);

        Assert.Equal(FinishedState(waited), FinishedState(rig));
        Assert.Equal(1, sound.Count(SoundNames.PlayerDie));
        // With the line above, this holds both runs to exactly one death sound, so skipping ahead
        // neither drops nor repeats it.
        Assert.Equal(waitedSound.Count(SoundNames.PlayerDie), sound.Count(SoundNames.PlayerDie));
        Assert.Single(rig.Log.Infos, l => l.StartsWith("Run over"));
        Assert.False(rig.Death.IsHurrying, what);
    }

    [Theory]
    [InlineData("R", false)]
    [InlineData("the gamepad's A", true)]
    public void OnceFinishedRRetriesAndOnlyOnce(string what, bool pad)
    {
        using var rig = DeadAfterARun(new AnimatedMenu.SoundLog());
        int restarts = 0;
        rig.Assets.GameEvents.OnRestartGame += () => restarts++;
        var input = rig.Run.World.Input;
        // Runs one frame between down and up, so the game sees the button held instead of both
        // changes at once.
        void Press()
        {
            if (pad) input.PushGamepadButtonDown(GamepadButton.South);
            else input.PushKeyDown(Key.R);
            rig.Run.Host.Step(RunScreensRig.Frame);
            if (pad) input.PushGamepadButtonUp(GamepadButton.South);
            else input.PushKeyUp(Key.R);
        }

        // One second in is well inside the build-up, which the test above finds unfinished even at
        // 9.1 s.
        rig.Seconds(1f);
        Press(); // hurries, does not retry
        rig.SecondsUntil(() => rig.Death.IsBuiltUp, limit: 1f);
        Assert.Equal(0, restarts);

        // The second press arrives when the retry has already been asked for, and must not raise
        // OnRestartGame again.
        Press();
        Press();
        rig.Seconds(0.2f);
        Assert.Equal(1, restarts);
        Assert.True(rig.SecondsUntil(() => rig.Run.Game.IsPlaying, limit: 10f) > 0f, what);
    }

    [Fact]
    public void AfterTheScreenFinishedAWatchedAdStillCountsItsRewardUp()
    {
        using var rig = DeadAfterARun(new AnimatedMenu.SoundLog());
        rig.Seconds(0.3f);
        rig.Run.World.Input.PushKeyDown(Key.Space);
        rig.SecondsUntil(() => rig.Death.IsBuiltUp, limit: 1f);
        rig.Seconds(0.5f);
        var coins = rig.Death.scoreCounter!.coinText!;
        string before = coins.Content;
        rig.Tap(DeathScreenBuilder.WatchAdButtonName);
        rig.SecondsUntil(() => rig.Ads.IsShowing);
        // Waits out the ad's full length before its skip button is tapped.
        rig.Seconds(rig.Ads.AdLength + 0.2f);
        rig.Tap(rig.Ads.Screen!.SkipButton);
        var shown = new List<string>();
        for (int i = 0; i < 80; i++)
        {
            rig.Run.Host.Step(RunScreensRig.Frame);
            shown.Add(coins.Content);
        }
        // A reward that jumped would show at most two texts, the old and the new. A third distinct
        // one proves that values in between were drawn, so the earlier hurry no longer affects the
        // counter.
        Assert.True(shown.Distinct().Count() > 2, $"the reward counts up as ever: {before} then {string.Join(",", shown.Distinct())}");
        Assert.False(rig.Death.IsHurrying);
    }
}
