using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Draws the pause screen smaller where the window is too narrow or too low for it (portrait windows), so its
/// row of buttons stays inside. Scales only the holder of its parts, so the screen's own tweens play as they are.
/// </summary>
public sealed class PauseScreenShape : Component
{
    /// <summary>Holder of the title, the bored crow's panel and the buttons, anchored at the middle.</summary>
    internal RectTransform? content;
    /// <summary>The size the parts take about the holder's origin at full scale.</summary>
    internal Vector2 contentSize = new(1200f, 820f);
    internal float margin = 40f;

    /// <summary>The scale the screen is drawn at.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnEnabled() => Fit();
    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (content == null || Owner.Get<RectTransform>() is not { } root) return;
        var size = root.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float s = Scale = Math.Clamp(Math.Min((size.X - 2f * margin) / contentSize.X, (size.Y - 2f * margin) / contentSize.Y), 0.1f, 1f);
        var local = new Vector3(s, s, 1f);
        if (content.Owner.LocalScale != local) content.Owner.LocalScale = local;
    }
}
