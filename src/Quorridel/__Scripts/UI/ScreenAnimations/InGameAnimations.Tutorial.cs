/*
 * Keeps the swipe tutorial's data on the InGameAnimations component, whose constructor creates the
 * FirstRunSwipeTutorial and whose OnFirstFrame calls its StartIfFirstRun.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

// The first-run swipe tutorial's settings; FirstRunSwipeTutorial plays it.
public sealed partial class InGameAnimations
{
    public const string SwipeUpMessage = "For choosing upper lane - swipe up";
    public const string SwipeDownMessage = "For choosing lower lane - swipe down";

    internal SceneObject? tutorialComponentsHolder;
    internal List<Image> fillImages = new();
    internal Text? messageText;
    internal float fillDuration = 2f;
    internal string[] messages = [SwipeUpMessage, SwipeDownMessage];

    /// <summary>
    /// Reads the flag declared in the class's main part, beside playerPrefsHandler.
    /// </summary>
    public bool IsShortTutorialShown => isShortTutorialShown;
}
