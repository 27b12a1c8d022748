/*
 * Switches the whole owning object through any one of its components, so a call reaches beyond the
 * component it is made on.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.Utils;

public static class ComponentExtensions
{
    public static void ActivateObject(this Component component) => component.Owner.SetIsActive(true);
    public static void DeactivateObject(this Component component) => component.Owner.SetIsActive(false);
    public static void SetObjectActive(this Component component, bool value) => component.Owner.SetIsActive(value);
}
