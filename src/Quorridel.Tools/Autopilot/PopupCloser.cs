using System.Numerics;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Closes the collectable popup the way a player does: it reads for a moment, then taps the close button on
/// screen, so the tap goes through the interface's hit-testing like a finger's.
/// </summary>
public sealed class PopupCloser : Component
{
    /// <summary>Seconds spent reading a popup before closing it.</summary>
    public float readingTime = 1.5f;

    TutorialViewNew? popup;
    double shownSince = double.NaN;

    /// <summary>Popups closed so far.</summary>
    public int Closed { get; private set; }

    protected override void OnFrame()
    {
        popup ??= World.FindFirst<TutorialViewNew>();
        var button = popup?.TutorialViewButtons?.CloseButton;
        if (popup?.CanvasGroup is not { } group || button == null) return;
        bool open = group.Interactable && group.Alpha >= 1f && button.IsEnabledInTree;
        if (!open)
        {
            shownSince = double.NaN;
            return;
        }
        if (double.IsNaN(shownSince)) shownSince = Clock.UnscaledTime;
        if (Clock.UnscaledTime - shownSince < readingTime) return;
        Tap(World, button);
        shownSince = double.NaN;
        Closed++;
    }

    /// <summary>A press and release at the middle of the button on screen.</summary>
    public static void Tap(Quorridel.Engine.World world, Button button)
    {
        var rect = button.Owner.Get<RectTransform>()!.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        world.Input.PushPointerDown(centre);
        world.Input.PushPointerUp(centre);
    }
}
