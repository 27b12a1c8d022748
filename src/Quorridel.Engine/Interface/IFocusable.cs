using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Something keyboard and gamepad focus can rest on: a button, or a control that takes the arrow keys
/// while it holds the focus (the colour picker). <see cref="InterfaceSystem"/> moves the focus.
/// </summary>
public interface IFocusable
{
    SceneObject Owner { get; }

    /// <summary>Can hold the focus now, provided it is on screen and nothing covers it.</summary>
    bool CanFocus { get; }

    /// <summary>The focus starts here when its screen comes up (the main action: Play, Retry, Resume).</summary>
    bool PreferredFocus { get; }

    /// <summary>While focused, arrows, d-pad and stick steer this control instead of moving the focus; Tab and a press move on.</summary>
    bool TakesDirections => false;

    /// <summary>What the focus ring goes round.</summary>
    RectTransform? FocusFrame => Owner.Get<RectTransform>();

    /// <summary>Whose centre the pointer must be able to reach for the element to take the focus.</summary>
    RectTransform? HitArea => FocusFrame;

    /// <summary>Enter, Space or the gamepad's south button on the focused element.</summary>
    void PressFocused();

    /// <summary>A direction while focused, for a control that <see cref="TakesDirections"/>; <paramref name="alternate"/> with Shift held.</summary>
    void Steer(Vector2 direction, bool alternate) { }
}
