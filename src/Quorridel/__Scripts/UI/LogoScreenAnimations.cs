namespace Brannoch.UI;

/// <summary>The studio's logo, first screen of the intro.</summary>
public sealed class LogoScreenAnimations : IntroScreen;
