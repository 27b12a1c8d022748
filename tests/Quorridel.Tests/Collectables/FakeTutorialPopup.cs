using Brannoch.Collectibles;
using Brannoch.Data;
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

    public void SetTutorialInfo(int tutorialType, int collectable) => Prepared.Add((tutorialType, collectable));

    bool Ask(string what)
    {
        Asked?.Invoke(what);
        return shown.Add(what);
    }
}
