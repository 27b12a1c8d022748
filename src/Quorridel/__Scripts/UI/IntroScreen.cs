using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>A full-screen picture of the intro that is shown for a set time.</summary>
public abstract class IntroScreen : Component
{
    internal float screenAnimationLength = 2f;

    /// <summary>How long the intro keeps this screen up, in seconds.</summary>
    public float ScreenAnimationLength() => screenAnimationLength;
}
