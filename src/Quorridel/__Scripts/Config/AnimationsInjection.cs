using Quorridel.Engine.Objects;

namespace Brannoch.Config;

/// <summary>Holds an animation settings asset for others to pick up; it does nothing itself.</summary>
public sealed class AnimationsInjection : Component
{
    internal AnimationSettings? animationSettings;

    public AnimationSettings? AnimationSettings => animationSettings;
}
