/*
 * Fades a canvas group in or out when an event channel asks, and on creation applies the layout
 * for the player's chosen resolution. Creation runs once through looking up the scene and
 * preferences components, laying out the game scene's views if that is the current scene, and then
 * setting the starting state without a fade. From then on, enabling and disabling attach and
 * detach the channel handlers, which start a timed sequence that moves the alpha and settles the
 * pointer flags at its end. The canvas group is the state shared by both halves, so it has to be
 * fetched before either uses it.
 */
using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// A full-screen view over the run: shown and hidden by fading its canvas group when its own channel asks,
/// starting shown or hidden, and, in the run scene, laying out the four screens that have per-class layouts.
/// </summary>
/// <remarks>
/// Touches follow the end of a fade: a view being hidden still takes them until it is gone, a view being
/// shown takes none until it has arrived.
/// </remarks>
public abstract class BaseView : Component
{
    public const string High = ResolutionClass.High;
    public const string Medium = ResolutionClass.Medium;
    public const string Low = ResolutionClass.Low;

    public const string UnknownSceneWarning = "Nepoznata scena: ";
    public const string NoResolutionWarning = "Nisam pronašao postavljenu rezoluciju.";
    public const string NoSceneManagementError = "SceneManagement nije pronađen.";
    public const string NoPlayerPrefsHandlerError = "PlayerPrefsHandler nije pronađen.";
    public const string UnknownResolutionWarning = "Unknown resolution: ";

    internal bool showOnAwake;
    internal float fadeDuration = 0.5f;
    internal ViewEventChannel? viewEventChannel;
    internal SceneManagement? sceneManagement;
    internal PlayerPrefsHandler? playerPrefsHandler;
    /// <summary>
    /// These four stay null unless the current scene is the game scene, which is why the layout
    /// calls on them are null-conditional.
    /// </summary>
    DeathView? deathView;
    internal PauseView? pauseView;
    TutorialViewNew? tutorialView;
    internal InGameAnimations? inGameAnimations;
    protected CanvasGroup? canvasGroup;

    public CanvasGroup? CanvasGroup => canvasGroup;
    public ViewEventChannel? ViewEventChannel => viewEventChannel;

    /// <summary>The "View ... nije pronađen." error for a layout target of the given class.</summary>
    public static string ViewNotFoundError(string className) => "View " + className + " nije pronađen.";

    protected override void OnCreated()
    {
        // Comes first because the starting state below is written to this group; without one, that
        // state and later fades do nothing.
        canvasGroup = Get<CanvasGroup>();
        InitializeResolutionFromPlayerPrefs();
        if (showOnAwake) ShowOnAwake();
        else HideOnAwake();
    }

    /// <summary>Another channel that shows and hides this view as well (the tutorial views also answer the pickups' channel).</summary>
    protected virtual ViewEventChannel? SecondViewEventChannel => null;

    protected override void OnEnabled()
    {
        Listen(viewEventChannel, true);
        // Skipped when both properties give the same channel, since a second subscription would
        // start two fades for one request.
        if (SecondViewEventChannel != viewEventChannel) Listen(SecondViewEventChannel, true);
    }

    protected override void OnDisabled()
    {
        Listen(viewEventChannel, false);
        // Repeats the test made on enabling, so that each handler added there is removed once.
        if (SecondViewEventChannel != viewEventChannel) Listen(SecondViewEventChannel, false);
    }

    void Listen(ViewEventChannel? channel, bool on)
    {
        if (channel == null) return;
        if (on)
        {
            channel.OnShowView += ShowView;
            channel.OnHideView += HideView;
        }
        else
        {
            channel.OnShowView -= ShowView;
            channel.OnHideView -= HideView;
        }
    }

    protected virtual void ShowView() => this.StartSequence(FadeCanvasGroup(1f));

    protected virtual void HideView() => this.StartSequence(FadeCanvasGroup(0f));

    protected virtual void AdjustViewForResolution(string resolution)
    {
        // A view that was not found is skipped while the others are still laid out; an unknown
        // name changes none of them and is only logged.
        switch (resolution)
        {
            case High:
                inGameAnimations?.ApplyUIResolution(inGameAnimations.highResConfig);
                deathView?.ApplyUIResolution(deathView.highResConfig);
                pauseView?.AdjustForHighResolution();
                tutorialView?.AdjustForHighResolution();
                break;
            case Medium:
                inGameAnimations?.ApplyUIResolution(inGameAnimations.mediumResConfig);
                deathView?.ApplyUIResolution(deathView.mediumResConfig);
                pauseView?.AdjustForMediumResolution();
                tutorialView?.AdjustForMediumResolution();
                break;
            case Low:
                inGameAnimations?.ApplyUIResolution(inGameAnimations.lowResConfig);
                deathView?.ApplyUIResolution(deathView.lowResConfig);
                pauseView?.AdjustForLowResolution();
                tutorialView?.AdjustForLowResolution();
                break;
            default:
                Log.Warning(UnknownResolutionWarning + resolution);
                break;
        }
    }

    void ShowOnAwake() => SetState(1f);

    void HideOnAwake() => SetState(0f);

    void SetState(float alpha)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = alpha;
        // Comparing with exactly zero works because callers pass only 0 or 1, never a value
        // computed during a fade.
        canvasGroup.BlocksPointer = alpha != 0f;
        canvasGroup.Interactable = alpha != 0f;
    }

    IEnumerator FadeCanvasGroup(float target)
    {
        if (canvasGroup == null) yield break;
        // Starts from the alpha as it stands, so a half-faded view does not jump; the fade still
        // takes the full duration.
        float start = canvasGroup.Alpha;
        float elapsed = 0f;
        // With a duration of 0.5 and a fade from 1 to 0, an elapsed 0.1 gives 1 + (0 - 1) * 0.2 =
        // 0.8. A duration of zero skips the loop and goes straight to the final state.
        while (elapsed < fadeDuration)
        {
            canvasGroup.Alpha = start + (target - start) * Math.Clamp(elapsed / fadeDuration, 0f, 1f);
            elapsed += Clock.Delta;
            yield return TimedWait.NextFrame;
        }
        // Lands exactly on the target, which the loop's last step may fall short of, and only now
        // switches the pointer flags.
        SetState(target);
    }

    void InitializeResolutionFromPlayerPrefs()
    {
        InitializeDependencies();
        // Also reached when the scene component was missing, so that error can be followed by this
        // warning.
        if (playerPrefsHandler == null)
        {
            Log.Warning(NoResolutionWarning);
            return;
        }
        string resolution = playerPrefsHandler.GetChosenResolution();
        // Without a scene-loading component there is no scene to ask, so no layout either.
        if (sceneManagement == null) return;
        string scene = sceneManagement.GetCurrentScene();
        switch (scene)
        {
            case SceneNames.MainMenu:
                break;
            case SceneNames.GameScene:
                InitializeViewReferences();
                AdjustViewForResolution(resolution);
                break;
            default:
                Log.Warning(UnknownSceneWarning + scene);
                break;
        }
    }

    void InitializeDependencies()
    {
        // A scene component assigned beforehand ends the lookup here, so the preferences handler
        // must then be assigned as well or no layout is applied.
        if (sceneManagement != null) return;
        sceneManagement = World.FindFirst<SceneManagement>();
        if (sceneManagement == null)
        {
            Log.Error(NoSceneManagementError);
            return;
        }
        playerPrefsHandler = sceneManagement.GetPlayerPrefsHandler();
        if (playerPrefsHandler == null) Log.Error(NoPlayerPrefsHandlerError);
    }

    void InitializeViewReferences()
    {
        // Replaces references assigned earlier, and leaves null, with an error logged, for a view
        // the world does not hold.
        deathView = World.FindFirst<DeathView>();
        pauseView = World.FindFirst<PauseView>();
        tutorialView = World.FindFirst<TutorialViewNew>();
        inGameAnimations = World.FindFirst<InGameAnimations>();
        if (deathView == null) Log.Error(ViewNotFoundError(nameof(DeathView)));
        if (pauseView == null) Log.Error(ViewNotFoundError(nameof(PauseView)));
        if (tutorialView == null) Log.Error(ViewNotFoundError(nameof(TutorialViewNew)));
        if (inGameAnimations == null) Log.Error(ViewNotFoundError(nameof(InGameAnimations)));
    }
}
