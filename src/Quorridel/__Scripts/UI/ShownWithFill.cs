using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Shows its graphic only as far as another image has filled: not at all up to <see cref="showsFrom"/>, fully from
/// <see cref="fullAt"/>. A heart's socket and its empty outline come in with the heart's own fill,
/// so a run never opens on a row of empty hearts.
/// </summary>
public sealed class ShownWithFill : Component
{
    internal Image? fill;
    /// <summary>The fill at which the graphic starts to show, and the one at which it shows fully.</summary>
    internal float showsFrom;
    internal float fullAt = 1f;

    float alpha = -1f;

    protected override void OnLateFrame()
    {
        if (fill == null || Owner.Get<Graphic>() is not { } graphic) return;
        if (alpha < 0f) alpha = graphic.Color.A;
        float shown = fullAt <= showsFrom ? (fill.FillAmount >= fullAt ? 1f : 0f) : Math.Clamp((fill.FillAmount - showsFrom) / (fullAt - showsFrom), 0f, 1f);
        var colour = graphic.Color.WithAlpha(alpha * shown);
        if (colour != graphic.Color) graphic.Color = colour;
    }
}
