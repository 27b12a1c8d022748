/*
 * Runs the transition screen as independent timed sequences that ShowView starts together: panels,
 * message, lightning and crow, each with its own delay. Each takes a token from
 * SequenceSources.Renew, which cancels its predecessor, so showing again restarts the timeline.
 * The crow's sequence starts a further one that sends it away. Hiding or disabling the view
 * cancels the five sources.
 */
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The screen behind every scene change and restart: two panels close over the screen with a fill drawn
/// for the showing, lightning strikes, an educational message appears and a crow pops up, then leaves.
/// </summary>
public class TransitionView : BaseView
{
    public const string Idle = "Idle";
    public const string IdleIndex = "IdleIndex";
    public const string ExitIdle = "ExitIdle";

    /// <summary>The fills a showing draws from, uniformly.</summary>
    public static readonly FillMethod[] PanelFills = [FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial90];

    internal FloatVariable? actionScreenDuration;
    internal SceneObject? panel1;
    internal SceneObject? panel2;
    internal float closingPanelsAnimationDuration = 1f;
    internal float closingPanelsAnimationStart = 1f;
    internal Text? messageText;
    internal float randomTextAnimationStart = 3f;
    internal SceneObject? crow;
    internal float showCrowAfterTime = 3f;
    internal Animator? crowAnimator;
    internal List<AnimationState> idleAnimations = new();
    internal SceneObject? crowExplodedVFX;
    internal SceneObject? electricityLightningVFX;
    internal float electricityVFXDelay = 2f;

    /// <summary>
    /// Each source stays null until its sequence first starts; the exit source is made only once
    /// the crow has appeared and has an animator.
    /// </summary>
    CancellationTokenSource? panelCancellationTokenSource;
    CancellationTokenSource? randomizeMessageCancellationTokenSource;
    CancellationTokenSource? crowCancellationTokenSource;
    CancellationTokenSource? transitionToExitCancellationTokenSource;
    CancellationTokenSource? electricityCancellationTokenSource;

    /// <summary>The fill the last showing drew.</summary>
    public FillMethod LastFill { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (World.Scenes.ActiveSceneName != SceneNames.MainMenu) SizePanelsToScreen();
        electricityLightningVFX?.SetIsActive(false);
        crowExplodedVFX?.SetIsActive(false);
        crow?.SetIsActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelAll();
    }

    void SizePanelsToScreen()
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        Half(panel1, 0f, 0.5f);
        Half(panel2, 0.5f, 1f);

        // Stretches a panel between two horizontal anchor fractions at full height. Offsets are
        // zeroed last, so the edges lie exactly on the anchors: on a screen 1080 wide, panel1
        // covers 0 to 540 and panel2 540 to 1080.
        void Half(SceneObject? panel, float from, float to)
        {
            if (panel?.Get<RectTransform>() is not { } rect) return;
            rect.SetSize(new System.Numerics.Vector2(w * 0.5f, h));
            rect.LowerLeftAnchor = new System.Numerics.Vector2(from, 0f);
            rect.UpperRightAnchor = new System.Numerics.Vector2(to, 1f);
            rect.LowerLeftOffset = System.Numerics.Vector2.Zero;
            rect.UpperRightOffset = System.Numerics.Vector2.Zero;
        }
    }

    protected override void ShowView()
    {
        base.ShowView();
        ClosePanels(SequenceSources.Renew(ref panelCancellationTokenSource)).Forget();
        // Cleared at once because the new text comes only after randomTextAnimationStart seconds;
        // the previous message would otherwise stay visible until then.
        if (messageText != null) messageText.Content = "";
        ShowMessage(SequenceSources.Renew(ref randomizeMessageCancellationTokenSource)).Forget();
        StrikeLightning(SequenceSources.Renew(ref electricityCancellationTokenSource)).Forget();
        ShowCrow(SequenceSources.Renew(ref crowCancellationTokenSource)).Forget();
    }

    protected override void HideView()
    {
        base.HideView();
        CancelAll();
    }

    /// <summary>After <paramref name="duration"/> seconds of frame time the crow and its effect go away.</summary>
    public void DisableCrowAfterTransition(float duration) => DisableCrowLater(duration).Forget();

    /// <summary>
    /// Takes no token, so hiding the view doesn't stop this wait: the crow and its effect are still
    /// switched off when it ends.
    /// </summary>
    async AsyncSequence DisableCrowLater(float duration)
    {
        await AsyncWait.Seconds(duration);
        crowExplodedVFX?.SetIsActive(false);
        crow?.SetIsActive(false);
    }

    async AsyncSequence ClosePanels(CancellationToken token)
    {
        var first = panel1?.Get<Image>();
        var second = panel2?.Get<Image>();
        // Both panels are emptied before the wait, so the fill left by the last showing doesn't
        // cover the screen during the delay.
        if (first != null) first.FillAmount = 0f;
        if (second != null) second.FillAmount = 0f;
        // One draw serves both panels, so they close in the same manner. With three fills the
        // index is 0, 1 or 2.
        var method = PanelFills[World.Random.Range(0, PanelFills.Length)];
        LastFill = method;
        await AsyncWait.Seconds(closingPanelsAnimationStart, token);
        Close(first);
        Close(second);

        void Close(Image? image)
        {
            if (image == null) return;
            Tween.Value(image, 0f, 1f, closingPanelsAnimationDuration).WithEase(Ease.OutBounce).OnUpdated(v =>
            {
                image.FillAmount = v;
                image.FillMethod = method;
            });
        }
    }

    async AsyncSequence ShowMessage(CancellationToken token)
    {
        var randomizer = MessageRandomizer.Instance;
        await AsyncWait.Seconds(randomTextAnimationStart, token);
        if (randomizer == null || messageText == null) return;
        messageText.Content = "";
        // Message indexes start at 1 and the upper bound is excluded, hence the + 1: a count of 10
        // draws from 1 to 10.
        messageText.Content = randomizer.GetEducationalMessageByIndex(World.Random.Range(1, MessageRandomizer.EducationalCount + 1));
    }

    async AsyncSequence StrikeLightning(CancellationToken token)
    {
        // HideView leaves the effect active, so it is switched off here to make the later
        // activation a fresh one.
        electricityLightningVFX?.SetIsActive(false);
        await AsyncWait.Seconds(electricityVFXDelay, token);
        electricityLightningVFX?.SetIsActive(true);
        SoundManager.Instance?.PlaySound(SoundNames.ClearPathAbility);
    }

    async AsyncSequence ShowCrow(CancellationToken token)
    {
        // Reset before the wait, so the crow doesn't reappear in the state that the last showing's
        // exit left it in.
        crowAnimator?.ResetToDefaultState();
        await AsyncWait.Seconds(showCrowAfterTime, token);
        crowExplodedVFX?.SetIsActive(true);
        crow?.SetIsActive(true);
        SoundManager.Instance?.PlaySound(SoundNames.ExplosionSound);
        if (crowAnimator == null) return;
        if (idleAnimations.Count > 0)
        {
            // Only the list's length matters here: the drawn position goes to the animator as a
            // number, and the entry itself is not read.
            int k = World.Random.Range(0, idleAnimations.Count);
            crowAnimator.RaiseTrigger(Idle);
            crowAnimator.SetNumber(IdleIndex, k);
        }
        // The exit delay counts from the crow's appearance, not from the start of the showing: a
        // crow shown at 3 s with a duration of 2 leaves at 5 s. Without the variable the delay is
        // 0.
        SendCrowAway(actionScreenDuration?.Value ?? 0f, SequenceSources.Renew(ref transitionToExitCancellationTokenSource)).Forget();
    }

    async AsyncSequence SendCrowAway(float delay, CancellationToken token)
    {
        await AsyncWait.Seconds(delay, token);
        crowAnimator?.RaiseTrigger(ExitIdle);
    }

    /// <summary>
    /// Cancelled sources stay in their fields until Renew replaces them. Cancelling one twice does
    /// nothing more, so HideView followed by OnDisabled is fine.
    /// </summary>
    void CancelAll()
    {
        panelCancellationTokenSource?.Cancel();
        randomizeMessageCancellationTokenSource?.Cancel();
        crowCancellationTokenSource?.Cancel();
        transitionToExitCancellationTokenSource?.Cancel();
        electricityCancellationTokenSource?.Cancel();
    }
}
