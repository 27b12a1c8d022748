namespace Brannoch.Content.Art;

/// <summary>The atlases the sprites are drawn into: one per scene, and one shared by both.</summary>
public enum ArtGroup
{
    /// <summary>Interface, skins, coins and crows: both scenes show them.</summary>
    Ui,
    /// <summary>The run's world: sky, city, poles, pickups, effects.</summary>
    Run,
    /// <summary>The main menu's scenery, level pictures, the logo and loading screens, the colour wheel.</summary>
    Menu,
}
