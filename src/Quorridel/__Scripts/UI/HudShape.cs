using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Keeps the HUD's top row apart on narrow windows: the counter stays in the middle while it clears the
/// lives on the left and the pause button on the right, moves into the room between them when only that
/// clears, and goes under the row when even that is too narrow.
/// </summary>
public sealed class HudShape : Component
{
    internal RectTransform? lives;
    internal RectTransform? pauseButton;
    /// <summary>The counter's holder, anchored at the top; the counter itself slides inside it.</summary>
    internal RectTransform? counterHolder;
    internal RectTransform? counter;
    /// <summary>How far the lives reach right of their row's origin, and how tall the row is.</summary>
    internal float livesReach = 269f;
    internal float rowHeight = 150f;
    internal float gap = 16f;

    /// <summary>True while the counter sits under the top row.</summary>
    public bool CounterBelowRow { get; private set; }

    Vector2 restHolder;
    bool remembered;

    protected override void OnEnabled() => Fit();
    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (lives == null || pauseButton == null || counterHolder == null || counter == null || Owner.Get<RectTransform>() is not { } hud) return;
        if (!remembered)
        {
            restHolder = counterHolder.AnchoredPosition;
            remembered = true;
        }
        float width = hud.Size.X;
        if (width <= 0f) return;
        // In x from the HUD's middle.
        float livesRight = -width / 2f + lives.AnchoredPosition.X + livesReach + gap;
        float pauseLeft = width / 2f + pauseButton.AnchoredPosition.X - pauseButton.SizeOffset.X / 2f - gap;
        float half = counter.SizeOffset.X / 2f;
        float x = 0f, y = 0f;
        CounterBelowRow = false;
        if (-half < livesRight || half > pauseLeft)
        {
            if (pauseLeft - livesRight >= 2f * half) x = (livesRight + pauseLeft) / 2f;
            else
            {
                CounterBelowRow = true;
                y = -rowHeight;
            }
        }
        var at = restHolder + new Vector2(x, y);
        if (Vector2.DistanceSquared(counterHolder.AnchoredPosition, at) > 1e-4f) counterHolder.AnchoredPosition = at;
    }
}
