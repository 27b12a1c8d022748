using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The death screen: the icon flies into a crow and explodes, the pole sinks, the title types itself and
/// rises, the invoice drops in and counts up, a mocking message shows, the buttons pop in, the company
/// logo starts to move and the ad offer slides in. All sequences start together at the showing and wait
/// for each other through four flags (collided → stats → buttons → ads).
/// </summary>
/// <remarks>
/// A tween started by one showing acts only for that showing: hiding kills the screen's running tweens and
/// every completion checks that its showing is still the current one, so a quick restart cannot leave a
/// flag set for the next death.
/// </remarks>
public partial class DeathView : BaseView
{
    /// <summary>The death screen's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
        public float panelTitleFontSize = 96f;
        public float panelTitleStartPosition = 330f;
        public float panelTitleMovingDistance = 40f;
        public float invoiceHeight = 330f;
        public float invoiceYPosition = 20f;
        public float buttonHeight = 110f;
        public float buttonFontSize = 40f;
        public float buttonYPosition = -380f;
        public float messageTextFontSize = 36f;
        public Vector2 messageTextYPosition = new(0f, -230f);
        public bool vfxEnabled = true;
        public Vector2 messageRectTransformSize = new(1100f, 90f);
        public Vector2 adPanelStartPosition = new(0f, -1200f);
        public float adPanelTitlePosition = 150f;
        public float adPanelDescriptionFontSize = 30f;
        public float adButtonYPosition = -130f;
    }

    internal InfoConfig? infoConfig;
    internal GameConfig? gameConfig;
    internal bool testMode;
    internal RectTransform? player;
    internal float playerMovingTime = 2f;
    internal bool isPlayerCollided;
    internal RectTransform? playerDestination;
    internal float titleDelay = 5f;
    internal Text? panelTitle;
    internal RectTransform? panelTitleRect;
    internal float fadeInDuration = 0.5f;
    internal float moveUpDuration = 2f;
    internal float delayBetweenLetters = 0.1f;
    internal float panelTitleMovingDistance = 40f;
    internal RectTransform? crowCollided;
    internal RectTransform? crashVFX;
    internal RectTransform? electricityPole;
    internal float poleMoveDistance = 50f;
    internal float poleMovingDuration = 2f;
    internal bool canIShowStats;
    internal Text? companyName;
    internal RectTransform? statsPanel;
    internal float statsMovingAnimationDuration = 2f;
    internal float statsMovingDistance = 200f;
    internal bool canIShowButtons;
    internal SceneObject[] panelButtons = [];
    internal float pulseScale = 1.2f;
    internal float pulseDuration = 0.5f;
    internal bool canIShowAds;
    internal RectTransform? adsPanel;
    internal Text? adPanelTitle;
    internal RectTransform? adPanelTitlePosition;
    internal Text? adPanelDescription_01;
    internal Text? adPanelDescription_02;
    internal RectTransform? adPanelDescriptionPosition;
    internal SceneObject? adButton;
    internal float adPanelMovingDuration = 1.5f;
    internal Text? messageText;
    internal RectTransform? messageTextRect;
    internal SceneObject? electricityVFX;
    internal bool vfxEnabled;
    internal float randomTextAnimationStart = 3f;
    internal SceneObject? mustache;
    internal SceneObject? sombrero;
    internal float sombreroMovingDistance = 20f;
    internal float mustacheRotatingDistance = 10f;
    internal float logoAnimationIntervalRepeat = 3f;
    internal float logoAnimationDuration = 1f;
    internal Text? textComponent;
    internal Color[] colors = [];
    internal float transitionDuration = 1f;
    internal RectTransform? invoice;
    internal Text? rewardAmountText;
    internal float rewardFontStartSize = 20f;
    internal float rewardFontEndSize = 40f;
    internal float rewardTextPulsingDuration = 0.5f;
    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();
    internal ScoreCounter? scoreCounter;
    internal Vector2 initialPlayerPosition;
    internal Vector3 initialTitlePosition;
    internal Vector3 initialStatsPosition;
    internal Vector3 initialElectricityPolePosition;
    internal Vector3 initialSombreroPosition;
    internal Vector2 initialAdPanelPosition;
    internal bool stopLogoAnimation;
    internal int rewardTweenId = -1;

    CancellationTokenSource? crowCancellationTokenSource;
    CancellationTokenSource? electricityPoleCancellationTokenSource;
    CancellationTokenSource? titleCancellationTokenSource;
    CancellationTokenSource? statsCancellationTokenSource;
    CancellationTokenSource? randomMessageCancellationTokenSource;
    CancellationTokenSource? buttonsCancellationTokenSource;
    CancellationTokenSource? companyLogoCancellationTokenSource;
    CancellationTokenSource? electricityTextCancellationTokenSource;
    CancellationTokenSource? advertisementCancellationTokenSource;
    CancellationTokenSource? rewardAmountCancellationTokenSource;

    readonly DeathCrash crash;
    readonly DeathInvoice invoiceDrop;
    readonly DeathLogo logo;
    readonly DeathAdOffer adOffer;
    readonly DeathBuildUp buildUp;
    TypedTitle? typedTitle;
    // Counts showings and hidings; a tween's completion acts only while the number it started with is current.
    int showing;

    public DeathView()
    {
        crash = new DeathCrash(this);
        invoiceDrop = new DeathInvoice(this);
        logo = new DeathLogo(this);
        adOffer = new DeathAdOffer(this);
        buildUp = new DeathBuildUp(this);
    }

    TypedTitle? Title => panelTitle == null ? null : typedTitle ??= new TypedTitle(panelTitle, panelTitleRect);

    /// <summary>
    /// Everything has arrived once: title typed, invoice counted, buttons and ad offer up. It stays so until the
    /// screen hides (a reward counting up after an ad is no build-up).
    /// </summary>
    public bool IsBuiltUp => buildUp.IsBuiltUp;

    /// <summary>The screen is showing (from its showing until it hides).</summary>
    public bool IsOnScreen => buildUp.IsOnScreen;

    /// <summary>Hurrying to the finished state after a press.</summary>
    public bool IsHurrying => buildUp.IsHurrying;

    internal bool HasArrived() =>
        canIShowAds && (adsPanel == null || adOffer.HasArrived) && (Title?.IsTyped ?? true) && scoreCounter?.IsCounting != true;

    protected override void OnCreated()
    {
        base.OnCreated();
        RememberScenePlaces();
        scoreCounter = Get<ScoreCounter>();
        if (rewardAmountText != null && gameConfig != null)
            rewardAmountText.Content = gameConfig.RewardCoefficient.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var button in panelButtons) SetButtonShown(button, false);
    }

    protected override void OnFirstFrame()
    {
        if (testMode) ShowView();
    }

    protected override void OnFrame() => buildUp.Frame();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelAll();
    }

    // All sequences start together and wait for each other through four flags (collided → stats → buttons → ads).
    protected override void ShowView()
    {
        base.ShowView();
        int number = ++showing;
        buildUp.Begin();
        crash.FlyIcon(number);
        crash.CrowExplosion(SequenceSources.Renew(ref crowCancellationTokenSource)).Forget();
        crash.SinkPole(SequenceSources.Renew(ref electricityPoleCancellationTokenSource)).Forget();
        TypeTitle(number, SequenceSources.Renew(ref titleCancellationTokenSource)).Forget();
        invoiceDrop.Drop(number, SequenceSources.Renew(ref statsCancellationTokenSource)).Forget();
        ColourDrift.Cycle(textComponent, colors, transitionDuration, Clock, SequenceSources.Renew(ref electricityTextCancellationTokenSource)).Forget();
        var messageToken = SequenceSources.Renew(ref randomMessageCancellationTokenSource);
        invoiceDrop.CountUnderMessage(buildUp.Delay(randomTextAnimationStart, messageToken)).Forget();
        ButtonPop.PopIn(panelButtons, SetButtonShown, () => canIShowButtons, pulseScale, pulseDuration, () => IsCurrent(number),
            () => canIShowAds = true, SequenceSources.Renew(ref buttonsCancellationTokenSource)).Forget();
        logo.Move(SequenceSources.Renew(ref companyLogoCancellationTokenSource)).Forget();
        adOffer.SlideIn(number, SequenceSources.Renew(ref advertisementCancellationTokenSource)).Forget();
        adOffer.PulseReward(SequenceSources.Renew(ref rewardAmountCancellationTokenSource)).Forget();
    }

    protected override void HideView()
    {
        base.HideView();
        showing++;
        buildUp.End();
        crash.StopTweens();
        Title?.Stop();
        invoiceDrop.StopTweens();
        if (adsPanel != null) Tween.KillByTarget(adsPanel);
        foreach (var button in panelButtons) Tween.KillByTarget(button);
        crash.PutBack();
        if (panelTitleRect != null) panelTitleRect.Owner.LocalPosition = initialTitlePosition;
        invoiceDrop.PutBack();
        logo.PutBack();
        isPlayerCollided = false;
        canIShowStats = false;
        canIShowButtons = false;
        canIShowAds = false;
        electricityVFX?.SetIsActive(false);
        // The buttons fade out with the view but take no second press while they do.
        foreach (var button in panelButtons)
            if (button.Get<CanvasGroup>() is { } group) group.Interactable = false;
        CancelAll();
    }

    // The title types itself, each letter restarting the rise.
    async AsyncSequence TypeTitle(int number, CancellationToken token)
    {
        float startY = panelTitleRect?.AnchoredPosition.Y ?? 0f;
        Title?.Clear();
        await buildUp.Delay(titleDelay, token);
        if (Title is not { } title)
        {
            Log.Error("PanelTitle Text component not assigned.");
            return;
        }
        await title.Type(TitleRise.WithEachLetter, fadeInDuration, startY, panelTitleMovingDistance, moveUpDuration,
            () => buildUp.Delay(delayBetweenLetters, token), () => buildUp.IsHurrying, () => { if (IsCurrent(number)) canIShowStats = true; });
    }

    // Each stage starts the next a frame later; every frame of the hurry ends the tweens begun so far, so the
    // chain runs its course in a handful of frames. The logo's bobbing and the reward's pulse go on as ever.
    internal void HurryOn()
    {
        crash.Finish();
        Title?.Finish();
        if (statsPanel != null) Tween.KillByTarget(statsPanel.Owner, complete: true);
        foreach (var button in panelButtons) Tween.KillByTarget(button, complete: true);
        if (adsPanel != null) Tween.KillByTarget(adsPanel, complete: true);
        scoreCounter?.FinishCounting();
    }

    public void SetAdsPanelActive(bool isActive) => adOffer.SetPanelActive(isActive);

    public void StopRewardAnimation()
    {
        rewardAmountCancellationTokenSource?.Cancel();
        rewardAmountCancellationTokenSource = null;
        adOffer.StopPulse();
    }

    /// <summary>True while the showing numbered <paramref name="number"/> is still on.</summary>
    internal bool IsCurrent(int number) => number == showing && IsAlive;

    void CancelAll()
    {
        crowCancellationTokenSource?.Cancel();
        electricityPoleCancellationTokenSource?.Cancel();
        titleCancellationTokenSource?.Cancel();
        statsCancellationTokenSource?.Cancel();
        randomMessageCancellationTokenSource?.Cancel();
        buttonsCancellationTokenSource?.Cancel();
        companyLogoCancellationTokenSource?.Cancel();
        electricityTextCancellationTokenSource?.Cancel();
        advertisementCancellationTokenSource?.Cancel();
        rewardAmountCancellationTokenSource?.Cancel();
    }

    /// <summary>A death-screen button's canvas group: seen and pressable only once it has popped in.</summary>
    static void SetButtonShown(SceneObject button, bool shown)
    {
        if (button.Get<CanvasGroup>() is not { } group) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
    }
}
