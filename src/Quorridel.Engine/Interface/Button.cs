using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Clicked when the pointer is pressed and released over it (both within the button or its children).
/// While not interactable — its own flag, or a canvas group above it that is not — it ignores the
/// pointer and its target graphic shows the disabled colour; it still catches the pointer, so nothing
/// behind it is pressed. Its look multiplies the target graphic's colour by <see cref="Colors"/>.
/// </summary>
public sealed class Button : Component, IFocusable
{
    Graphic? targetGraphic;

    /// <summary>The graphic that shows the button's look; when unset, the first graphic on its object once it is enabled.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keyboard and gamepad focus may rest here; off for buttons with their own keys (the run's pause and abilities).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The focus starts here when its screen comes up.</summary>
    public bool PreferredFocus { get; set; }

    /// <summary>Esc or the gamepad's east button presses this button while it is on screen and uncovered: a panel's close button.</summary>
    public bool Cancels { get; set; }

    public bool CanFocus => Focusable && IsInteractable;

    public bool IsFocused => IsAlive && World.Interface.Focused == this;

    void IFocusable.PressFocused() => InvokeClick();
    public ButtonColors Colors { get; set; } = ButtonColors.Default;
    public ClickEvent Clicked { get; private set; } = new();

    /// <summary>Interactable, enabled on an active object, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsEnabledInTree) return false;
            for (var o = Owner; o != null; o = o.Parent)
            {
                var list = o.components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is CanvasGroup { Interactable: false } group && group.IsEnabledInTree) return false;
            }
            return true;
        }
    }

    public bool IsHovered => IsAlive && World.Interface.HoveredButton == this;
    public bool IsPressed => IsAlive && World.Interface.PressedButton == this;

    public ButtonLook Look
    {
        get
        {
            if (!IsInteractable) return ButtonLook.Disabled;
            var ui = World.Interface;
            if (ui.PressedButton == this) return ui.HoveredButton == this ? ButtonLook.Pressed : ButtonLook.Normal;
            if (ui.HoveredButton == this && ui.PressedButton == null) return ButtonLook.Hovered;
            return ButtonLook.Normal;
        }
    }

    public Color CurrentTint => Colors.For(Look);

    /// <summary>Clicks the button from code, as the pointer would: only while it is interactable.</summary>
    public void InvokeClick()
    {
        if (IsInteractable) Clicked.Invoke();
    }

    protected override void OnEnabled()
    {
        TargetGraphic = targetGraphic ?? Owner.Get<Graphic>();
    }

    protected override void OnDisabled() => World.Interface.Forget(this);
}
