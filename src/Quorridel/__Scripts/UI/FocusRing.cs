using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Draws the keyboard and gamepad focus: a glowing frame round the focused element, on a canvas of its own
/// above every other. It glides to each new element, fades in and out as the focus is shown and hidden,
/// breathes while it rests (not with reduced motion) and squeezes in when the focused element is pressed.
/// </summary>
public sealed class FocusRing : Component
{
    const float Margin = 20f, GlideRate = 22f, FadeRate = 12f, PressTime = 0.16f;

    internal Canvas? canvas;
    internal Image? ring;
    RectTransform? rect;
    Vector2 position, size;
    float alpha, pressed, time;
    bool placed;

    protected override void OnCreated() => rect = ring?.RectTransform;

    protected override void OnEnabled() => World.Interface.FocusPressed += OnPressed;

    protected override void OnDisabled() => World.Interface.FocusPressed -= OnPressed;

    void OnPressed(IFocusable _) => pressed = PressTime;

    protected override void OnLateFrame()
    {
        if (canvas == null || ring == null || rect == null) return;
        float dt = World.Clock.UnscaledDelta;
        time += dt;
        var ui = World.Interface;
        var focused = ui.Focused;
        bool show = focused != null && ui.FocusVisible;
        if (focused != null && TargetOf(focused) is var (at, extent))
        {
            bool jump = !placed || alpha <= 0.01f || PlayerOptions.ReducedMotion;
            float glide = jump ? 1f : 1f - MathF.Exp(-GlideRate * dt);
            position = Vector2.Lerp(position, at, glide);
            size = Vector2.Lerp(size, extent, glide);
            placed = true;
        }
        alpha = show ? Math.Min(1f, alpha + FadeRate * dt) : Math.Max(0f, alpha - FadeRate * dt);
        pressed = Math.Max(0f, pressed - dt);

        bool still = PlayerOptions.ReducedMotion;
        float breathe = still ? 0f : MathF.Sin(time * 5f) * 3f;
        float squeeze = still ? 0f : -8f * MathF.Sin(MathF.PI * pressed / PressTime);
        rect.AnchoredPosition = position;
        rect.SizeOffset = size + new Vector2(2f * (Margin + breathe + squeeze));
        ring.Color = ring.Color with { A = alpha * (still ? 1f : 0.85f + 0.15f * MathF.Sin(time * 5f)) };
        ring.Enabled = alpha > 0f;
    }

    /// <summary>The focused element's place in this canvas's units (origin at the centre, y up).</summary>
    (Vector2 At, Vector2 Size)? TargetOf(IFocusable focused)
    {
        var screen = InterfaceSystem.ScreenRectOf(focused);
        if (screen.Width <= 0 || screen.Height <= 0) return null;
        var min = canvas!.ScreenToCanvas(screen.Min);
        var max = canvas.ScreenToCanvas(screen.Max);
        return ((min + max) / 2f, new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)));
    }
}
