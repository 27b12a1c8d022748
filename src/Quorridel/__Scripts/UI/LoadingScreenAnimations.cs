namespace Brannoch.UI;

/// <summary>The loading screen, second screen of the intro.</summary>
public sealed class LoadingScreenAnimations : IntroScreen;
