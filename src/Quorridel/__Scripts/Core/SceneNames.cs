namespace Brannoch.Core;

/// <summary>The game's two scenes and the one a plain start opens.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string GameScene = "GameScene";
    /// <summary>The scene a start without --scene opens.</summary>
    public const string Start = MainMenu;
}
