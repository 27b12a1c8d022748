namespace Brannoch.Content.Art;

/// <summary>The atlases the sprites are drawn into: one per scene, one shared by both, and one per level drawn when the level is chosen.</summary>
public enum ArtGroup
{
    /// <summary>Interface, skins, coins and crows: both scenes show them.</summary>
    Ui,
    /// <summary>The run's world: sky, city, poles, pickups, effects.</summary>
    Run,
    /// <summary>The main menu's scenery, level pictures, the logo and loading screens, the colour wheel.</summary>
    Menu,
    /// <summary>One level's own place: its skyline pieces, street, ground, weather, pole fittings and crow hat.</summary>
    Level1,
    Level2,
    Level3,
    Level4,
}
