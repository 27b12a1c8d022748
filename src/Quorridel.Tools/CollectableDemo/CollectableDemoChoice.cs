using Brannoch.UI;

namespace Brannoch.Tools.CollectableDemo;

/// <summary>Which demonstration the collectable demo view plays for a collectable named on the command line.</summary>
public sealed record CollectableDemoChoice(TutorialView.TutorialType Type, TutorialView.Collectables Collectable, TutorialView.PlayerVFX Vfx)
{
    /// <summary>The names that have a demonstration, as the view's collectables are called.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. Enum.GetValues<TutorialView.Collectables>().Where(c => c != TutorialView.Collectables.None).Select(c => c.ToString())];

    /// <summary>The demonstration for <paramref name="name"/> (any letter case), or null for a name without one.</summary>
    public static CollectableDemoChoice? For(string name)
    {
        string? known = Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (known == null) return null;
        var collectable = Enum.Parse<TutorialView.Collectables>(known);
        return collectable switch
        {
            TutorialView.Collectables.Shield => new(TutorialView.TutorialType.Abilitiy, collectable, TutorialView.PlayerVFX.Shield),
            TutorialView.Collectables.ElectricalShoot => new(TutorialView.TutorialType.Abilitiy, collectable, TutorialView.PlayerVFX.ElectricityShoot),
            TutorialView.Collectables.Magnet => new(TutorialView.TutorialType.PowerUp, collectable, TutorialView.PlayerVFX.Magnet),
            _ => new(TutorialView.TutorialType.PowerUp, collectable, TutorialView.PlayerVFX.None),
        };
    }
}
