/*
 * Each enable wires the buttons once, clears the message and rewrites the shown values. An option
 * button changes PlayerOptions and ends in Changed, which applies the accessibility effects and
 * refreshes the panel. A key row goes through StartWaiting, which sets waitingFor, and OnFrame
 * then reads input until a key is bound or the wait is cancelled. While waitingFor is set,
 * FocusInputPaused is on, so each way out of the wait must pass through StopWaiting.
 */
using System.Globalization;
using Brannoch.Config;
using Brannoch.Input;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The options panel: pressing a key row waits for the next key and binds it (Esc, the gamepad's east
/// button or a click keeps the old keys; a key another action holds is refused with a message); each
/// assist button steps through its choices and saves at once.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const string WaitingText = "Press a key…";

    internal Dictionary<BoundAction, Text> bindingTexts = new();
    internal Button? defaultKeysButton;
    internal Text? gameSpeedText, reducedMotionText, colourBlindText, textSizeText;
    internal Text? messageText;

    BoundAction? waitingFor;
    /// <summary>
    /// The frame the wait began on. OnFrame ignores input up to and including that frame, or the
    /// click that chose the row would at once cancel the wait.
    /// </summary>
    long waitingSince;
    bool wired;

    /// <summary>The action whose key is being waited for, if any.</summary>
    public BoundAction? WaitingFor => waitingFor;

    /// <summary>
    /// The rows in bindingTexts must be in place before the first enable, since Wire runs only
    /// then. A row added later would get its text from Refresh but no listener.
    /// </summary>
    protected override void OnEnabled()
    {
        if (!wired) Wire();
        Message("");
        Refresh();
    }

    protected override void OnDisabled() => StopWaiting();

    void Wire()
    {
        wired = true;
        foreach (var (action, text) in bindingTexts)
            ButtonOf(text)?.Clicked.AddListener(() => StartWaiting(action));
        defaultKeysButton?.Clicked.AddListener(() =>
        {
            StopWaiting();
            KeyBindings.ResetAll();
            Message("The keys are back to their defaults.");
            Refresh();
        });
        ButtonOf(gameSpeedText)?.Clicked.AddListener(() => { PlayerOptions.GameSpeedPercent = Next(PlayerOptions.GameSpeeds, PlayerOptions.GameSpeedPercent); Changed(); });
        ButtonOf(reducedMotionText)?.Clicked.AddListener(() => { PlayerOptions.ReducedMotion = !PlayerOptions.ReducedMotion; Changed(); });
        ButtonOf(colourBlindText)?.Clicked.AddListener(() => { PlayerOptions.ColourBlindSafe = !PlayerOptions.ColourBlindSafe; Changed(); });
        ButtonOf(textSizeText)?.Clicked.AddListener(() => { PlayerOptions.TextSizePercent = Next(PlayerOptions.TextSizes, PlayerOptions.TextSizePercent); Changed(); });
    }

    /// <summary>
    /// The wait is ended before Refresh, so a row that was waiting shows its keys again. An
    /// unassisted choice clears the message.
    /// </summary>
    void Changed()
    {
        StopWaiting();
        AccessibilityEffects.Apply(World);
        Message(PlayerOptions.IsAssisted ? "Runs below 100 % speed count on a leaderboard of their own." : "");
        Refresh();
    }

    /// <summary>
    /// Steps to the following choice and wraps round: with three choices, index 2 gives (2 + 1) % 3
    /// = 0. A value not in the list has index -1 and so moves to the first choice. The list must
    /// not be empty, as the remainder by zero throws.
    /// </summary>
    static int Next(int[] choices, int current) => choices[(Array.IndexOf(choices, current) + 1) % choices.Length];

    static Button? ButtonOf(Text? text) => text?.Owner.Parent?.Get<Button>();

    void StartWaiting(BoundAction action)
    {
        waitingFor = action;
        waitingSince = World.Clock.FrameCount;
        World.Interface.FocusInputPaused = true;
        Message("Press the key for " + KeyBindings.RowOf(action).Label.ToLowerInvariant() + " (Esc keeps the old one).");
        Refresh();
    }

    /// <summary>
    /// Does nothing when no wait is on, so it leaves a focus pause it did not set alone.
    /// </summary>
    void StopWaiting()
    {
        if (waitingFor == null) return;
        waitingFor = null;
        if (IsAlive) World.Interface.FocusInputPaused = false;
    }

    protected override void OnFrame()
    {
        if (waitingFor is not { } action || World.Clock.FrameCount <= waitingSince) return;
        var input = World.Input;
        if (input.PointerPressed || input.WasPressed(GamepadButton.East))
        {
            Cancel();
            return;
        }
        foreach (var key in input.KeysPressed)
        {
            // Esc keeps the old keys, unless it is the pause being bound (Esc is its own default).
            if (key == Key.Escape && action != BoundAction.Pause)
            {
                Cancel();
                return;
            }
            string? refusal = KeyBindings.Bind(action, key);
            if (refusal != null)
            {
                Message(refusal + " Press another key.");
                // The wait goes on after a refusal, and other keys pressed in the same frame are
                // still tried.
                continue;
            }
            // Must come before Refresh, which writes WaitingText for as long as waitingFor holds
            // the action.
            StopWaiting();
            Message(KeyBindings.RowOf(action).Label + ": " + KeyBindings.Shown(KeyBindings.KeysOf(action)) + ".");
            Refresh();
            return;
        }
    }

    void Cancel()
    {
        StopWaiting();
        Message("The keys stay as they were.");
        Refresh();
    }

    void Message(string text)
    {
        if (messageText != null) messageText.Content = text;
    }

    void Refresh()
    {
        foreach (var (action, text) in bindingTexts)
            text.Content = waitingFor == action ? WaitingText : KeyBindings.Shown(KeyBindings.KeysOf(action));
        if (gameSpeedText != null) gameSpeedText.Content = Percent(PlayerOptions.GameSpeedPercent);
        if (reducedMotionText != null) reducedMotionText.Content = PlayerOptions.ReducedMotion ? "On" : "Off";
        if (colourBlindText != null) colourBlindText.Content = PlayerOptions.ColourBlindSafe ? "On" : "Off";
        if (textSizeText != null) textSizeText.Content = Percent(PlayerOptions.TextSizePercent);
    }

    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";
}
