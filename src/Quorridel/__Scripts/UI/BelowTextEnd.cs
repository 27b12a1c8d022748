using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Keeps a picture just under the last line of the text it hangs from (the heart that closes the credits).</summary>
public sealed class BelowTextEnd : Component
{
    internal float gap = 40f;
    Text? text;
    RectTransform? rect;
    string placedFor = "";

    protected override void OnCreated()
    {
        text = Owner.Parent?.Get<Text>();
        rect = Get<RectTransform>();
    }

    protected override void OnLateFrame()
    {
        if (text == null || rect == null || text.Content == placedFor) return;
        placedFor = text.Content;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -text.PreferredHeight - gap);
    }
}
