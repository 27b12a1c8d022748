using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Something the host draws in the world: sprite renderers, particle effects and trails. Enabled ones on
/// active objects are listed in the world's <see cref="RenderRegistry"/>.
/// </summary>
public abstract class Drawable : Component
{
    // Position in the registry's list and the enabling sequence that breaks sorting ties; reset on registration.
    internal int RegistrySlot = -1;
    internal long Sequence;

    /// <summary>Lower first; ties by depth (greater world z first, further from the camera), then by enabling order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn only when true (and enabled on an active object).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>How the host draws it; null for plain alpha blending.</summary>
    public Material? Material { get; set; }

    /// <summary>True when the host should draw it this frame.</summary>
    public bool ShouldDraw => Visible && IsEnabledInTree;

    /// <summary>The world z used to order drawables of equal <see cref="SortingOrder"/>.</summary>
    public float Depth => Owner.Position.Z;

    protected override void OnEnabled() => RenderRegistry.Of(World).Add(this);
    protected override void OnDisabled() => RenderRegistry.Of(World).Remove(this);
}
