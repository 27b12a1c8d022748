using Brannoch.Collectibles;
using Brannoch.Data;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Collectables;

/// <summary>Answers yes once per type, as the real popup does, and tells the test when it was asked.</summary>
public sealed class FakeTutorialPopup : Component, ITutorialPopup
{
    readonly HashSet<string> shown = new();
    public Action<string>? Asked;
    public readonly List<(int TutorialType, int Collectable)> Prepared = new();

    public bool ShouldShowPowerUpTutorial(PowerUpType powerUpType) => Ask("power-up " + powerUpType);

    public bool ShouldShowAbilityTutorial(AbilityType abilityType) => Ask("ability " + abilityType);

    public readonly List<string> Released = new();
    /// <summary>Answer of the next preparations: false plays a popup that finds the collectable invalid.</summary>
    public bool Accepts = true;

    public bool SetTutorialInfo(TutorialViewNew.TutorialType tutorialType, TutorialViewNew.Collectables collectable)
    {
        Prepared.Add(((int)tutorialType, (int)collectable));
        return Accepts;
    }

    public void ReleaseHeldPowerUp(PowerUpType type) => Released.Add("power-up " + type);

    public void ReleaseHeldAbility() => Released.Add("ability");

    bool Ask(string what)
    {
        Asked?.Invoke(what);
        return shown.Add(what);
    }
}
