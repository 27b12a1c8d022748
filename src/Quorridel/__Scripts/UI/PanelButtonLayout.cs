using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>A screen's layout record applied to one of its buttons: its height and line, and its label's size.</summary>
internal static class PanelButtonLayout
{
    /// <returns>False when the button has no text among its children to take the font size.</returns>
    public static bool Apply(SceneObject button, float y, float height, float fontSize)
    {
        if (button.Get<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            rect.SetSize(new Vector2(rect.Size.X, height));
        }
        else Log.Warning("Button " + button.Name + " has no RectTransform.");
        if (button.FindInChildren<Text>(includeInactive: true) is not { } text) return false;
        text.FontSize = fontSize;
        return true;
    }
}
