/*
 * Drives the pause screen through three async sequences that ShowView starts together, each with
 * its own cancellation source. TypeTitle writes the title and then sets canIShowButtons, the gate
 * that PopButtons and DrainFill wait for. The counter showing goes up on each show and each hide,
 * so a late completion of an earlier showing can tell that it is outdated. One of the resolution
 * methods may set the layout beforehand; otherwise OnCreated takes the title's start height from
 * the scene.
 */
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The pause screen: the title types itself letter by letter and rises, then the three buttons pop in
/// and the radial fill on the bored crow's panel drains.
/// </summary>
public class PauseView : BaseView
{
    /// <summary>The pause screen's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
        public float panelTitleFontSize = 96f;
        public float panelTitleStartPosition = 300f;
        public float panelTitleMovingDistance = 40f;
        public Vector2 boredCrowPanelSize = new(520f, 360f);
        public float boredCrowPanelYPosition = 30f;
        public Vector2 boredCrowBackgroundSize = new(520f, 360f);
        /// <summary>
        /// The default outline is 24 larger than the background on both axes, a rim of 12 on each
        /// side when the two are centred.
        /// </summary>
        public Vector2 boredCrowOutlineSize = new(544f, 384f);
        public float buttonHeight = 110f;
        public float buttonFontSize = 40f;
        public float buttonYPosition = -330f;
    }

    internal Text? panelTitle;
    internal RectTransform? panelTitleRect;
    internal float fadeInDuration = 0.5f;
    internal float moveUpDuration = 2f;
    internal float delayBetweenLetters = 0.1f;
    internal float panelTitleMovingDistance = 40f;
    internal float initialTitlePosition;
    internal RectTransform? boredCrowPanel;
    internal RectTransform? boredCrowBackround;
    internal RectTransform? boredCrowOutline;
    internal Image? radialFillImage;
    internal float radialFillDuration = 6f;
    internal float startFillAmount = 1f;
    /// <summary>
    /// Cleared at each show and set once the title is done; the buttons and the fill poll it.
    /// </summary>
    internal bool canIShowButtons;
    /// <summary>
    /// Entries are used without a null check, so the array must hold no empty places.
    /// </summary>
    internal SceneObject[] panelButtons = [];
    internal float pulseScale = 1.2f;
    internal float pulseDuration = 0.5f;
    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();

    CancellationTokenSource? titleCancellationTokenSource;
    CancellationTokenSource? buttonsCancellationTokenSource;
    CancellationTokenSource? radialFillCancellationTokenSource;
    TypedTitle? typedTitle;
    /// <summary>
    /// Keeps OnCreated from replacing a start height that a layout has already set.
    /// </summary>
    bool layoutApplied;
    // A completion acts only while the showing that started it is still on.
    int showing;

    /// <summary>
    /// Made on first use and then kept; null as long as there is no title text.
    /// </summary>
    TypedTitle? Title => panelTitle == null ? null : typedTitle ??= new TypedTitle(panelTitle, panelTitleRect);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!layoutApplied && panelTitleRect != null) initialTitlePosition = panelTitleRect.AnchoredPosition.Y;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        titleCancellationTokenSource?.Cancel();
        buttonsCancellationTokenSource?.Cancel();
        // HideView cancels the title and the buttons only; the fill's wait is ended here.
        radialFillCancellationTokenSource?.Cancel();
    }

    public void ApplyUIResolution(UIResolutionConfig config)
    {
        layoutApplied = true;
        if (panelTitle != null) panelTitle.FontSize = config.panelTitleFontSize;
        if (panelTitleRect != null) panelTitleRect.AnchoredPosition = new Vector2(0f, config.panelTitleStartPosition);
        panelTitleMovingDistance = config.panelTitleMovingDistance;
        // Kept as well as applied, because ShowView puts the title back to this height each time.
        initialTitlePosition = config.panelTitleStartPosition;
        if (boredCrowPanel != null)
        {
            boredCrowPanel.SetSize(config.boredCrowPanelSize);
            boredCrowPanel.AnchoredPosition = boredCrowPanel.AnchoredPosition with { Y = config.boredCrowPanelYPosition };
        }
        boredCrowBackround?.SetSize(config.boredCrowBackgroundSize);
        boredCrowOutline?.SetSize(config.boredCrowOutlineSize);
        foreach (var button in panelButtons)
            if (!PanelButtonLayout.Apply(button, config.buttonYPosition, config.buttonHeight, config.buttonFontSize))
                Log.Warning("Child object of " + button.Name + " has no Text component.");
    }

    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);

    protected override void ShowView()
    {
        base.ShowView();
        // The number this showing passes to its sequences: if it is 3, hiding raises showing to 4
        // and completions holding 3 no longer act.
        int number = ++showing;
        if (panelTitleRect != null) panelTitleRect.AnchoredPosition = panelTitleRect.AnchoredPosition with { Y = initialTitlePosition };
        // Must be cleared before the sequences start, or the value left from the last showing
        // would let the buttons and the fill go before the title is typed.
        canIShowButtons = false;
        if (radialFillImage != null) radialFillImage.FillAmount = 1f;
        foreach (var button in panelButtons)
            if (button.Get<CanvasGroup>() is { } group) group.Interactable = true;
        TypeTitle(number, SequenceSources.Renew(ref titleCancellationTokenSource)).Forget();
        PopButtons(number, SequenceSources.Renew(ref buttonsCancellationTokenSource)).Forget();
        DrainFill(SequenceSources.Renew(ref radialFillCancellationTokenSource)).Forget();
    }

    protected override void HideView()
    {
        base.HideView();
        // Outdates the showing that ends, so its callbacks that compare numbers do nothing from
        // here on.
        showing++;
        Title?.Stop();
        // The buttons fade out with the view but take no second press while they do.
        foreach (var button in panelButtons)
        {
            // Ends a pop still running, so it doesn't go on changing a button that is fading out
            // with the view.
            Tween.KillByTarget(button);
            if (button.Get<CanvasGroup>() is { } group) group.Interactable = false;
        }
        titleCancellationTokenSource?.Cancel();
        buttonsCancellationTokenSource?.Cancel();
    }

    async AsyncSequence TypeTitle(int number, CancellationToken token)
    {
        // Without a title the gate stays closed, and the sequences waiting for it wait until they
        // are cancelled.
        if (Title is not { } title)
        {
            Log.Error("PanelTitle Text component not assigned.");
            return;
        }
        title.Clear();
        await AsyncWait.Seconds(0.2f, token);
        // The delay is passed as a function, so each call makes a new wait tied to this showing's
        // token. The last callback opens the gate only if the view has not been hidden or shown
        // again meanwhile.
        await title.Type(TitleRise.OnceTyped, fadeInDuration, initialTitlePosition, panelTitleMovingDistance, moveUpDuration,
            () => AsyncWait.Seconds(delayBetweenLetters, token), static () => false, () => { if (number == showing) canIShowButtons = true; });
    }

    /// <summary>
    /// The gate and the number check go in as functions, so PopIn sees their values at the moment
    /// it asks and not those at the start.
    /// </summary>
    AsyncSequence PopButtons(int number, CancellationToken token) =>
        ButtonPop.PopIn(panelButtons, SetButtonShown, () => canIShowButtons, pulseScale, pulseDuration, () => number == showing, null, token);

    async AsyncSequence DrainFill(CancellationToken token)
    {
        // A missing fill image ends this sequence alone; the title and the buttons don't depend on
        // it.
        if (radialFillImage == null)
        {
            Log.Error("Radial Fill Image is not assigned.");
            return;
        }
        var fill = radialFillImage;
        await AsyncWait.Until(() => canIShowButtons, token);
        // The token covers the wait above, not this tween. The fill falls evenly from 1 to 0, so
        // with a duration of 6 seconds it stands at 0.5 after 3.
        Tween.Value(fill, 1f, 0f, radialFillDuration).WithEase(Ease.Linear).OnUpdated(v => fill.FillAmount = v);
    }

    /// <summary>The alpha of a button's own image and of the first text among its children; a canvas group on it takes its icon along.</summary>
    static void SetButtonShown(SceneObject button, bool shown)
    {
        // Only the alpha changes and the button stays active. Each part is optional, and a text on
        // an inactive child is found too.
        float alpha = shown ? 1f : 0f;
        if (button.Get<Image>() is { } image) image.Alpha = alpha;
        if (button.FindInChildren<Text>(includeInactive: true) is { } text) text.Alpha = alpha;
        if (button.Get<CanvasGroup>() is { } group) group.Alpha = alpha;
    }
}
