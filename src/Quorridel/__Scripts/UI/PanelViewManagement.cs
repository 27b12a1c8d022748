/*
 * Finds the panels and buttons of the chosen menu copy by tag, keeps them by object name and
 * connects their clicks on the first frame. A click leads to ShowPanel or ClosePanel, which look
 * the panel up and hand it to OnPanelActivation or OnPanelDeactivation for the slide, the block
 * panel and the list of close requests. A closing panel stays active until its slide ends, so
 * being active does not mean being open. The lookups are empty before the first frame, and the
 * menu buttons stay unclickable after it until SetMainMenuButtonsInteractable(true) is called.
 */
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// Runs the main menu's panels: finds them and the menu buttons below the chosen copy, wires each button to
/// the panel it opens and each panel's exit button to the panel it closes, slides panels in with a bounce
/// behind the block panel and out with an ease-in, drives the two mute buttons and shows notifications.
/// </summary>
public sealed class PanelViewManagement : Component
{
    public const string ManageablePanelTag = "ManageablePanel";
    public const string MenuButtonTag = "MenuButton";
    public const string BlockPanelName = "Block Panel";
    public const string CreditsPanelObjectName = "Credits Panel";
    public const string TermsPanelObjectName = "Terms And Condition Panel";
    public const string ExitWord = "Exit";
    /// <summary>The tint of a mute button while its sound is muted: a dark navy.</summary>
    public static readonly Color MutedTint = new(13f / 255f, 15f / 255f, 41f / 255f, 1f);

    /// <summary>
    /// Must be set before OnCreated, which takes the menu copy from it once and does not look
    /// again.
    /// </summary>
    internal UIManagement? uiManager;
    SceneObject? placedMainMenu;
    MusicManager? musicManager;
    SoundManager? soundManager;
    internal float panelMovingAnimationDuration = 0.5f;

    /// <summary>
    /// These names are the keys of panelsDictionary. Each must equal the name of an object tagged
    /// ManageablePanel, letter case included, or GetPanel returns null for it.
    /// </summary>
    internal string settingsPanelName = "Settings Panel";
    internal string creditsPanelName = CreditsPanelObjectName;
    internal string termsPanelName = TermsPanelObjectName;
    internal string shopPanelName = "Shop Panel";
    internal string leaderboardPanelName = "Leaderboard Panel";
    internal string exitPanelName = "Exit Panel";
    internal string tutorialPanelName = "How To Play Panel";
    internal string notificationPanelName = "Notification Panel";
    internal string quizPanelName = "Quiz Panel";
    internal string optionsPanelName = "Options Panel";

    /// <summary>
    /// Keys of buttonsDictionary, matched in the same exact way against objects that are tagged
    /// MenuButton and carry a Button.
    /// </summary>
    internal string shopButtonName = "Shop Button";
    internal string settingsButtonName = "Settings Button";
    internal string leaderBoardButtonName = "Leaderboard Button";
    internal string quitButtonName = "Quit Button";
    internal string creditsButtonName = "Credits Button";
    internal string termsButtonName = "Terms Button";
    internal string howToPlayButtonName = "How To Play Button";
    internal string toggleMuteMusicButtonName = "Music Button";
    internal string toggleMuteSoundsButtonName = "Sound Button";
    internal string quizButtonName = "Quiz Button";
    internal string optionsButtonName = "Options Button";
    internal string quitGameButtonName = "Quit Game Button";

    SceneObject? settingsPanel, creditsPanel, termsPanel, howToPlayPanel, shopPanel, leaderBoardPanel, exitPanel, notificationPanel, quizPanel, optionsPanel;
    SceneObject? blockPanel;

    /// <summary>
    /// Holds an entry for each activation, oldest first. OnPanelDeactivation takes out the earliest
    /// entry of its panel.
    /// </summary>
    readonly List<(SceneObject Panel, Action Close)> closeRequests = new();
    readonly Dictionary<string, SceneObject?> panelsDictionary = new(StringComparer.Ordinal);
    readonly Dictionary<string, Button?> buttonsDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the panel object, not its name, so a null panel must be kept away from the lookup;
    /// ExitOf does that.
    /// </summary>
    readonly Dictionary<SceneObject, Button> exitButtonsDictionary = new();

    /// <summary>
    /// Both events are raised for the credits and terms panels only, just after the slide is
    /// started and not when it ends.
    /// </summary>
    public event Action<SceneObject>? OnPanelOpened;
    public event Action<SceneObject>? OnPanelClosed;

    public SceneObject? CreditsPanel => creditsPanel;
    public SceneObject? TermsPanel => termsPanel;
    public SceneObject? TutorialPanel => howToPlayPanel;
    internal SceneObject? BlockPanel => blockPanel;
    internal int CloseRequestCount => closeRequests.Count;

    /// <summary>
    /// A missing menu copy or block panel is logged and the start goes on, so the sound managers
    /// are still looked up.
    /// </summary>
    protected override void OnCreated()
    {
        placedMainMenu = uiManager?.ChosenMainMenu?.Owner;
        if (placedMainMenu == null) Log.Error("ChosenMainMenu is not set in UIManager or is null.");
        if (placedMainMenu == null) Log.Error("Placed MainMenu is null, cannot find Block Panel.");
        else
        {
            blockPanel = placedMainMenu.FindChild(BlockPanelName);
            if (blockPanel == null) Log.Error("Block Panel not found within Placed MainMenu.");
            else blockPanel.SetIsActive(false);
        }
        musicManager = MusicManager.Instance;
        soundManager = SoundManager.Instance;
        if (musicManager == null || soundManager == null) Log.Info("Music or Sound Manager not found and valid.");
    }

    /// <summary>
    /// The order matters: the wiring skips buttons it cannot find, so the search has to run first.
    /// The buttons are switched off last; MainMenuScreenAnimations switches them on when its
    /// opening ends.
    /// </summary>
    protected override void OnFirstFrame()
    {
        FindAllPanelsToManage();
        InitializeButtons();
        // Without its manager a button gets a null toggle, and ConfigureMuteButton then leaves it
        // without a listener. The state is passed as a function so that it can be read again after
        // each click.
        ConfigureMuteButton(GetButton(toggleMuteMusicButtonName), () => musicManager?.IsMuted ?? false, musicManager == null ? null : musicManager.ToggleMute);
        ConfigureMuteButton(GetButton(toggleMuteSoundsButtonName), () => soundManager?.IsMuted ?? false, soundManager == null ? null : soundManager.ToggleMute);
        SetMainMenuButtonsInteractable(false);
    }

    void FindAllPanelsToManage()
    {
        if (placedMainMenu == null)
        {
            Log.Error("Placed MainMenu is null. Cannot find panels.");
            return;
        }
        // The root itself is skipped. When two tagged objects share a name, the one met later
        // replaces the earlier one.
        foreach (var o in placedMainMenu.SelfAndDescendants())
        {
            if (o == placedMainMenu) continue;
            if (o.Tag == ManageablePanelTag) panelsDictionary[o.Name] = o;
            if (o.Tag == MenuButtonTag && o.Get<Button>() is { } button) buttonsDictionary[o.Name] = button;
        }
        settingsPanel = GetPanel(settingsPanelName);
        creditsPanel = GetPanel(creditsPanelName);
        termsPanel = GetPanel(termsPanelName);
        howToPlayPanel = GetPanel(tutorialPanelName);
        shopPanel = GetPanel(shopPanelName);
        leaderBoardPanel = GetPanel(leaderboardPanelName);
        exitPanel = GetPanel(exitPanelName);
        notificationPanel = GetPanel(notificationPanelName);
        quizPanel = GetPanel(quizPanelName);
        optionsPanel = GetPanel(optionsPanelName);

        foreach (var panel in panelsDictionary.Values)
        {
            if (panel == null) continue;
            // The exit button is the first button in the panel whose object name contains "Exit".
            // "Quit Game Button" lacks the word, so it is not taken for one. Inactive buttons
            // count too, since a panel may be hidden during the search.
            foreach (var button in panel.FindAllInChildren<Button>(includeInactive: true))
            {
                if (!button.Owner.Name.Contains(ExitWord, StringComparison.Ordinal)) continue;
                exitButtonsDictionary[panel] = button;
                button.Cancels = true;
                break;
            }
        }
    }

    /// <summary>
    /// Runs once, because each call would add the listeners again and a click would then open its
    /// panel twice.
    /// </summary>
    void InitializeButtons()
    {
        Wire(GetButton(shopButtonName), () => ShowPanel(shopPanelName));
        Wire(GetButton(settingsButtonName), () => ShowPanel(settingsPanelName));
        Wire(GetButton(leaderBoardButtonName), () => ShowPanel(leaderboardPanelName));
        Wire(GetButton(quitButtonName), () => ShowPanel(exitPanelName));
        // Back from the menu itself asks whether to leave.
        if (GetButton(quitButtonName) is { } quit) quit.Cancels = true;
        Wire(GetButton(quizButtonName), () => ShowPanel(quizPanelName));
        // Settings must close before the next panel opens. Closing it turns the block panel off
        // and ShowPanel turns it back on; the other way round, the new panel would be left without
        // the block panel behind it.
        Wire(GetButton(creditsButtonName), () => { ClosePanel(settingsPanelName); ShowPanel(creditsPanelName); });
        Wire(GetButton(termsButtonName), () => { ClosePanel(settingsPanelName); ShowPanel(termsPanelName); });
        Wire(GetButton(howToPlayButtonName), () => { ClosePanel(settingsPanelName); ShowPanel(tutorialPanelName); });
        Wire(GetButton(optionsButtonName), () => { ClosePanel(settingsPanelName); ShowPanel(optionsPanelName); });

        Wire(ExitOf(settingsPanel), () => ClosePanel(settingsPanelName));
        // The panels reached from settings lead back to it on exit, again closing first and
        // showing second.
        Wire(ExitOf(creditsPanel), () => { ClosePanel(creditsPanelName); ShowPanel(settingsPanelName); });
        Wire(ExitOf(termsPanel), () => { ClosePanel(termsPanelName); ShowPanel(settingsPanelName); });
        Wire(ExitOf(shopPanel), () => ClosePanel(shopPanelName));
        Wire(ExitOf(leaderBoardPanel), () => ClosePanel(leaderboardPanelName));
        Wire(ExitOf(exitPanel), () => ClosePanel(exitPanelName));
        Wire(ExitOf(howToPlayPanel), () => { ClosePanel(tutorialPanelName); ShowPanel(settingsPanelName); });
        Wire(ExitOf(optionsPanel), () => { ClosePanel(optionsPanelName); ShowPanel(settingsPanelName); });
        Wire(ExitOf(notificationPanel), () => ClosePanel(notificationPanelName));
        Wire(ExitOf(quizPanel), () => ClosePanel(quizPanelName));

        Wire(GetButton(quitGameButtonName), () => uiManager?.ApplicationQuit());
    }

    /// <summary>
    /// A missing button is passed over without a log entry, so a renamed object shows up as a
    /// button that does nothing.
    /// </summary>
    static void Wire(Button? button, Action onClick) => button?.Clicked.AddListener(onClick);

    /// <summary>
    /// Lets InitializeButtons pass panels that were not found: a dictionary lookup with a null key
    /// would throw.
    /// </summary>
    Button? ExitOf(SceneObject? panel) => panel == null ? null : GetExitButton(panel);

    public string NotificationPanelName => notificationPanelName;
    public SceneObject? GetPanel(string panelName) => panelsDictionary.GetValueOrDefault(panelName);
    public Button? GetButton(string buttonName) => buttonsDictionary.GetValueOrDefault(buttonName);
    public Button? GetExitButton(SceneObject panel) => exitButtonsDictionary.GetValueOrDefault(panel);

    /// <summary>
    /// An unknown name is logged and changes nothing. The opened event comes after the activation,
    /// so handlers find the panel already active.
    /// </summary>
    public void ShowPanel(string panelName)
    {
        if (GetPanel(panelName) is not { } panel)
        {
            Log.Error("Panel '" + panelName + "' not found in panelsDictionary.");
            return;
        }
        OnPanelActivation(panel);
        if (panel == creditsPanel || panel == termsPanel) OnPanelOpened?.Invoke(panel);
    }

    /// <summary>
    /// Shared by ShowPanel and ShowNotificationPanel; the latter calls it directly, so no opened
    /// event is involved.
    /// </summary>
    void OnPanelActivation(SceneObject panel)
    {
        // The dictionary keeps its reference when the object is destroyed, so a found panel may
        // still be gone.
        if (panel.IsDestroyed)
        {
            Log.Error("OnPanelActivation: Panel '" + panel.Name + "' not found.");
            return;
        }
        // A slide-out still running would keep pulling the panel down and deactivate it at its
        // end, even though it has just been opened again.
        Tween.KillByTarget(panel);
        panel.SetIsActive(true);
        // The slide starts from wherever the panel is now, so one reopened halfway out comes back
        // from that point.
        panel.TweenLocalPosition(Vector3.Zero, panelMovingAnimationDuration).WithEase(Ease.OutBounce);
        SetPanelsInteractive();
        if (blockPanel != null) blockPanel.SetIsActive(true);
        else Log.Error("Block Panel is not assigned.");
        string name = panel.Name;
        // The request goes through ClosePanel, so the closed event and the removal of the entry
        // happen as they do for an exit button.
        closeRequests.Add((panel, () => ClosePanel(name)));
    }

    public void ClosePanel(string panelName)
    {
        if (GetPanel(panelName) is not { } panel)
        {
            Log.Error("Panel '" + panelName + "' not found in panelsDictionary.");
            return;
        }
        OnPanelDeactivation(panel);
        if (panel == creditsPanel || panel == termsPanel) OnPanelClosed?.Invoke(panel);
    }

    /// <summary>
    /// Starts the slide and returns at once; the panel is deactivated later, when the tween
    /// completes.
    /// </summary>
    void OnPanelDeactivation(SceneObject panel)
    {
        if (panel.IsDestroyed)
        {
            Log.Error("OnPanelDeactivation: Panel '" + panel.Name + "' not found.");
            return;
        }
        Tween.KillByTarget(panel);
        // The panel moves down by its own height: one 900 high ends at (0, -900, 0). Without a
        // RectTransform the height is 0, so it goes to the middle and disappears there after the
        // same time.
        float height = panel.Get<RectTransform>()?.Size.Y ?? 0f;
        panel.TweenLocalPosition(new Vector3(0f, -height, 0f), panelMovingAnimationDuration)
            .WithEase(Ease.InCubic)
            .OnCompleted(() => panel.SetIsActive(false));

        bool isSubPanel = panel.Name == CreditsPanelObjectName || panel.Name == TermsPanelObjectName;
        // Panels other than credits and terms drop the block panel at once. Those two keep it
        // while any of the three is active, and the closing one still counts because its slide has
        // only begun. That keeps the block panel up while their exit button goes back to settings.
        if (!isSubPanel || !AnyActive(settingsPanel, creditsPanel, termsPanel))
        {
            SetPanelsInteractive();
            blockPanel?.SetIsActive(false);
        }
        // The index is -1 when the panel is closed without having been shown; there is then no
        // request to remove.
        int entry = closeRequests.FindIndex(r => r.Panel == panel);
        if (entry >= 0) closeRequests.RemoveAt(entry);
    }

    static bool AnyActive(params SceneObject?[] panels)
    {
        foreach (var p in panels)
            if (p is { IsActive: true }) return true;
        return false;
    }

    /// <summary>
    /// Sets the groups of all the panels in the dictionary, not just the one being moved. A panel
    /// without a CanvasGroup is logged and the rest are still done.
    /// </summary>
    void SetPanelsInteractive()
    {
        foreach (var panel in panelsDictionary.Values)
        {
            if (panel == null) continue;
            if (panel.Get<CanvasGroup>() is { } group)
            {
                group.Interactable = true;
                group.BlocksPointer = true;
            }
            else Log.Error("Panel '" + panel.Name + "' has no CanvasGroup.");
        }
    }

    /// <summary>Closes every panel opened and not yet asked to close, in the order they were opened.</summary>
    public void RequestPanelClose()
    {
        // A copy is walked because each close removes its entry from closeRequests, and changing a
        // list while it is being enumerated throws.
        var pending = closeRequests.ToArray();
        foreach (var (_, close) in pending) close();
    }

    /// <summary>
    /// Needs the panel found on the first frame; before that it logs an error and the message is
    /// not shown. The text is written before the slide starts. If there is no text element, the
    /// sound and the panel still come, without the new message.
    /// </summary>
    public void ShowNotificationPanel(string message)
    {
        if (notificationPanel == null)
        {
            Log.Error("NotificationPanel is not assigned.");
            return;
        }
        if (ActiveBelow.First<Text>(notificationPanel) is { } text) text.Content = message;
        else Log.Error("Notification Panel has no active text element for the message.");
        SoundManager.Instance?.PlaySound(SoundNames.NewMessage);
        OnPanelActivation(notificationPanel);
    }

    void ConfigureMuteButton(Button? button, Func<bool> isMuted, Action? toggle)
    {
        if (button == null || toggle == null) return;
        // The icon to tint is expected on the button's first child. If it is missing, the button
        // still toggles the sound and only the tint is left out.
        var image = button.Owner.ChildCount > 0 ? button.Owner.GetChild(0).Get<Image>() : null;
        if (image == null) Log.Warning("Child image for " + button.Owner.Name + " not found.");
        // The first tint shows the state the manager already has; later ones follow each click.
        // Muting done elsewhere does not change the tint by itself.
        Tint(image, isMuted());
        button.Clicked.AddListener(() =>
        {
            toggle();
            Tint(image, isMuted());
        });
    }

    static void Tint(Image? image, bool muted)
    {
        if (image != null) image.Color = muted ? MutedTint : Color.White;
    }

    /// <summary>
    /// Covers each button tagged MenuButton under the menu copy, including those inside panels.
    /// Destroyed buttons remain in the dictionary, hence the check before the flag is set.
    /// </summary>
    public void SetMainMenuButtonsInteractable(bool interactable)
    {
        foreach (var (key, button) in buttonsDictionary)
        {
            if (button == null || !button.IsAlive)
            {
                Log.Warning("Button with key '" + key + "' is null. Skipping.");
                continue;
            }
            button.Interactable = interactable;
        }
    }

    /// <summary>
    /// Unsubscribing needs the same delegate that was subscribed; a lambda written out a second
    /// time would not match and the handler would stay.
    /// </summary>
    public void SubscribeOnPanelOpened(Action<SceneObject> handler) => OnPanelOpened += handler;
    public void UnsubscribeOnPanelOpened(Action<SceneObject> handler) => OnPanelOpened -= handler;
    public void SubscribeOnPanelClosed(Action<SceneObject> handler) => OnPanelClosed += handler;
    public void UnsubscribeOnPanelClosed(Action<SceneObject> handler) => OnPanelClosed -= handler;
}
