using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Desktop habits for the pause: the pause key (Esc unless the player bound another) or the gamepad's Start
/// presses the HUD's pause button when it can be pressed and nothing covers it, and presses resume while the
/// pause screen is up (so do Esc and the gamepad's east button); the window losing
/// focus during a run presses the pause button too.
/// </summary>
public sealed class PauseShortcuts : Component
{
    internal Button? pauseButton;
    internal PauseView? pauseView;
    internal Button? resumeButton;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (World.Ads.IsShowing) return;
        bool onScreen = pauseView?.CanvasGroup is { Alpha: > 0f };
        if (input.BackPressed)
        {
            // While the pause screen fades in, a second press waits for it rather than pausing twice.
            if (!onScreen) PressPause();
            else if (pauseView?.CanvasGroup is { Alpha: >= 1f, Interactable: true }) resumeButton?.InvokeClick();
        }
        else if (input.FocusLost && !onScreen) PressPause();
        else if (onScreen && (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East)) && pauseView?.CanvasGroup is { Alpha: >= 1f, Interactable: true })
            resumeButton?.InvokeClick();
    }

    void PressPause()
    {
        if (pauseButton is not { IsInteractable: true } button || !IsUncovered(button)) return;
        button.InvokeClick();
    }

    /// <summary>Nothing lies over the button's centre: the pointer there would reach it.</summary>
    bool IsUncovered(Button button)
    {
        if (button.Get<RectTransform>() is not { } rect) return true;
        return World.Interface.ButtonAt(rect.ScreenRect.Center) == button;
    }
}
