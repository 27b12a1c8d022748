using Brannoch.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The ability keys (Q and E unless the player bound others; the gamepad's west and north) press the HUD's ability buttons when they can be pressed.</summary>
public sealed class AbilityShortcuts : Component
{
    internal Button? firstAbilityButton;
    internal Button? secondAbilityButton;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (World.Ads.IsShowing) return;
        if (KeyBindings.WasPressed(input, BoundAction.FirstAbility)) Press(firstAbilityButton);
        if (KeyBindings.WasPressed(input, BoundAction.SecondAbility)) Press(secondAbilityButton);
    }

    void Press(Button? button)
    {
        if (button is not { IsInteractable: true } || button.Get<RectTransform>() is not { } rect) return;
        // As a finger would: only when nothing lies over it.
        if (World.Interface.ButtonAt(rect.ScreenRect.Center) == button) button.InvokeClick();
    }
}
