using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>Something the interface draws in its rect transform's rect: an image or a text.</summary>
public abstract class Graphic : Component
{
    internal Button? TintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether hit-testing sees this graphic (an invisible one still blocks what lies behind).</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>The colour multiplier of a button that uses this graphic as its target; white otherwise.</summary>
    public Color Tint => TintSource is { } button && button.IsEnabledInTree && button.TargetGraphic == this ? button.CurrentTint : Color.White;

    /// <summary>What to draw with: colour × button tint, alpha multiplied by the canvas groups above (<paramref name="groupAlpha"/>).</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    public RectTransform? RectTransform => Owner.Get<RectTransform>();

    /// <summary>A button added before its graphic takes this one as its target.</summary>
    protected override void OnEnabled()
    {
        if (Owner.Get<Button>() is { TargetGraphic: null } button) button.TargetGraphic = this;
    }
}
