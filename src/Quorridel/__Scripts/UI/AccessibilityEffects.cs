using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Puts the player's text size and reduced motion into the interface when a scene starts, and again when they change.</summary>
public sealed class AccessibilityEffects : Component
{
    /// <summary>How long interface tweens are with reduced motion, against their usual length.</summary>
    public const float ReducedMotionTweenScale = 0.4f;

    protected override void OnCreated() => Apply(World);

    public static void Apply(World world)
    {
        world.Interface.TextScale = PlayerOptions.TextSizePercent / 100f;
        world.Tweens.InterfaceDurationScale = PlayerOptions.ReducedMotion ? ReducedMotionTweenScale : 1f;
    }
}
