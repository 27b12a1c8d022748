using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Fits the death screen to the window's shape. The column (title, wire, bill, message, buttons) and the ad
/// offer stand side by side under the HUD's row: the column in the middle where the window is wide enough,
/// else moved left to make room; on tall windows the offer goes below the buttons. Where they would not
/// fit, both are drawn smaller. Moves only the two holders, so the screen's own tweens play as they are.
/// </summary>
public sealed class DeathScreenShape : Component
{
    /// <summary>Holder of the column, anchored at the middle; its children are placed about its origin.</summary>
    internal RectTransform? column;
    /// <summary>Holder of the ad panel, a point where the panel's anchor lies.</summary>
    internal RectTransform? offer;
    /// <summary>The ad panel itself, whose size (it grows with the text size) the offer takes.</summary>
    internal RectTransform? offerPanel;
    /// <summary>The mocking message, kept clear of the offer.</summary>
    internal RectTransform? message;
    /// <summary>The company's logo in the bottom left corner.</summary>
    internal RectTransform? logo;

    /// <summary>Half the column's width, and how far it reaches above and below its origin.</summary>
    internal float columnHalfWidth = 400f;
    internal float columnTop = 375f;
    internal float columnBottom = 520f;
    internal Vector2 offerSize = new(460f, 600f);
    /// <summary>The offer's height at 100 %, where its top stands level with the column's title.</summary>
    const float RestingOfferHeight = 600f;
    /// <summary>The ad panel's x from its anchor at rest.</summary>
    internal float offerAnchoredX = -290f;
    /// <summary>The HUD's row at the top, which the screen stays below.</summary>
    internal float topBand = 165f;
    internal float margin = 60f;
    /// <summary>Room kept under the column's lowest button at the window's bottom edge.</summary>
    internal float bottomMargin = 20f;
    internal float gap = 40f;

    /// <summary>True while the offer stands below the column.</summary>
    public bool IsStacked { get; private set; }
    /// <summary>The scale the column and the offer are drawn at.</summary>
    public float Scale { get; private set; } = 1f;

    float fullMessageWidth;

    protected override void OnEnabled() => Fit();
    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (column == null || offer == null || Owner.Get<RectTransform>() is not { } root) return;
        var size = root.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        if (offerPanel != null) offerSize = offerPanel.SizeOffset;
        float halfW = size.X / 2f, top = size.Y / 2f - topBand, bottom = -size.Y / 2f + bottomMargin;
        // Moved left, the column must stay above the company's logo in the corner.
        float aboveLogo = logo == null ? bottom : Math.Max(bottom, -size.Y / 2f + logo.AnchoredPosition.Y + logo.SizeOffset.Y / 2f + gap / 2f);
        float columnHeight = columnTop + columnBottom;

        float SideScale(float low) => Math.Clamp(Math.Min((top - low) / columnHeight, (size.X - 2f * margin - gap) / (2f * columnHalfWidth + offerSize.X)), 0.1f, 1f);
        float OfferLeft(float scale) => halfW - margin - offerSize.X * scale;
        float ColumnX(float scale) => Math.Min(0f, OfferLeft(scale) - (gap + columnHalfWidth) * scale);
        float side = SideScale(bottom);
        if (ColumnX(side) < 0f)
        {
            bottom = aboveLogo;
            side = SideScale(bottom);
        }
        float stacked = Math.Clamp(Math.Min((top - (-size.Y / 2f + bottomMargin)) / (columnHeight + gap + offerSize.Y), (size.X - 2f * margin) / (2f * columnHalfWidth)), 0.1f, 1f);
        IsStacked = stacked > side;
        float s = Scale = IsStacked ? stacked : side;

        Vector2 columnAt, offerCentre;
        float messageRoom;
        if (IsStacked)
        {
            bottom = -size.Y / 2f + bottomMargin;
            float spare = top - bottom - (columnHeight + gap + offerSize.Y) * s;
            float columnY = top - spare / 3f - columnTop * s;
            columnAt = new Vector2(0f, columnY);
            offerCentre = new Vector2(0f, columnY - (columnBottom + gap + offerSize.Y / 2f) * s);
            messageRoom = size.X - 2f * margin;
        }
        else
        {
            // The offer keeps to the right edge; the column stays in the middle unless it would reach under it.
            float columnX = ColumnX(s);
            float columnY = Math.Clamp(0f, bottom + columnBottom * s, Math.Max(bottom + columnBottom * s, top - columnTop * s));
            columnAt = new Vector2(columnX, columnY);
            // A taller offer keeps its top below the title and grows down, as far as the window's bottom allows.
            float offerY = Math.Max(columnY + (RestingOfferHeight - offerSize.Y) / 2f * s, bottom + offerSize.Y / 2f * s);
            offerCentre = new Vector2(OfferLeft(s) + offerSize.X / 2f * s, Math.Min(columnY, offerY));
            messageRoom = 2f * (OfferLeft(s) - gap * s - columnX);
        }

        Place(column, columnAt, s);
        Place(offer, offerCentre - new Vector2(offerAnchoredX * s, 0f), s);
        FitMessage(messageRoom / s);
    }

    /// <summary>The message wraps rather than run under the offer or out of the window.</summary>
    void FitMessage(float room)
    {
        if (message == null) return;
        if (fullMessageWidth <= 0f) fullMessageWidth = message.SizeOffset.X;
        float width = Math.Min(fullMessageWidth, room);
        if (MathF.Abs(message.SizeOffset.X - width) > 0.01f) message.SizeOffset = message.SizeOffset with { X = width };
    }

    static void Place(RectTransform holder, Vector2 at, float scale)
    {
        if (Vector2.DistanceSquared(holder.AnchoredPosition, at) > 1e-4f) holder.AnchoredPosition = at;
        var local = new Vector3(scale, scale, 1f);
        if (holder.Owner.LocalScale != local) holder.Owner.LocalScale = local;
    }
}
