/*
 * Keeps the two ability buttons in step with the ability collection and turns their clicks into
 * ability requests. While enabled, it refreshes both buttons on each change of the collection. A
 * click just raises a request on the channel; the button's state follows when the collection next
 * reports a change.
 */
using Brannoch.Core;
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The HUD's shield and clear-path buttons: each can be pressed exactly while its ability is held.</summary>
public sealed class AbilityButtons : Component
{
    internal Button? shieldButton;
    internal Button? clearPathButton;
    internal AbilityCollection? abilityCollection;
    internal AbilityEventChannel? abilityEventChannel;

    public Button? ShieldButton => shieldButton;
    public Button? ClearPathButton => clearPathButton;

    protected override void OnEnabled()
    {
        shieldButton?.Clicked.AddListener(OnShieldClicked);
        clearPathButton?.Clicked.AddListener(OnClearPathClicked);
        if (abilityCollection != null) abilityCollection.OnListChanged += EnableAbilityButtons;
        // Changes made while this component was disabled raised no refresh here, so the buttons
        // are brought up to date at once.
        EnableAbilityButtons();
    }

    protected override void OnDisabled()
    {
        shieldButton?.Clicked.RemoveListener(OnShieldClicked);
        clearPathButton?.Clicked.RemoveListener(OnClearPathClicked);
        if (abilityCollection != null) abilityCollection.OnListChanged -= EnableAbilityButtons;
    }

    public void EnableAbilityButtons()
    {
        // Without a collection the button cannot be pressed.
        if (shieldButton != null) shieldButton.Interactable = abilityCollection?.Contains(AbilityType.Shield) ?? false;
        if (clearPathButton != null) clearPathButton.Interactable = abilityCollection?.Contains(AbilityType.ClearPath) ?? false;
    }

    /// <summary>
    /// Holds until the next refresh: a change of the collection or a re-enable makes the buttons of
    /// held abilities pressable again.
    /// </summary>
    public void DisableAbilityButtons()
    {
        if (shieldButton != null) shieldButton.Interactable = false;
        if (clearPathButton != null) clearPathButton.Interactable = false;
    }

    public void OnShieldClicked() => abilityEventChannel?.RaiseAbilityRequestEvent(AbilityType.Shield);

    public void OnClearPathClicked() => abilityEventChannel?.RaiseAbilityRequestEvent(AbilityType.ClearPath);
}
