/*
 * Builds the recipes for the interface sprites: Recipes pairs names, canvas sizes and slicing
 * borders with drawing callbacks, and the other methods paint the shapes. Panel and Button take
 * their size from the canvas and their colours as arguments, so one method serves several sprites.
 * Others use coordinates fixed for one canvas and must change along with its size. Painting runs
 * from back to front, usually body, shine, then ink outline, because the outline covers the edges
 * of the fills. Countdown sprites come from the pickup looks, one for each power-up.
 */
using System.Numerics;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Panels, buttons, the HUD's counter, lives, countdown panels and fill bars.</summary>
internal static class InterfaceArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The border marks the part that keeps its size when the sprite is stretched, so it has to
        // contain the rounded corners; here it leaves a 64-pixel middle. Change it together with
        // the radius or the canvas size.
        yield return new SpriteRecipe(ArtNames.PanelMain, 192, 192, c => Panel(c, Palette.PanelTop, Palette.PanelBottom, Palette.PanelEdge, Style.PanelRadius)) { Border = new(64, 64, 64, 64) };
        yield return new SpriteRecipe(ArtNames.PanelInner, 128, 128, Inset) { Border = new(40, 40, 40, 40) };
        yield return new SpriteRecipe(ArtNames.PanelHeader, 384, 112, Header) { Border = new(72, 40, 72, 40) };
        // One flat colour has no corners to protect, so the border is zero and the small canvas
        // loses nothing.
        yield return new SpriteRecipe(ArtNames.PanelDim, 16, 16, c => c.Flood(Palette.NightDeep.WithAlpha(0.78f))) { Border = new(0, 0, 0, 0) };
        yield return new SpriteRecipe(ArtNames.ButtonSmall, 128, 128, c => Button(c, Palette.ButtonTop, Palette.ButtonBottom, Palette.ButtonEdge, Style.ButtonRadius)) { Border = new(44, 48, 44, 44) };
        yield return new SpriteRecipe(ArtNames.ButtonMedium, 256, 112, c => Button(c, Palette.ButtonTop, Palette.ButtonBottom, Palette.ButtonEdge, Style.ButtonRadius)) { Border = new(48, 50, 48, 44) };
        // The corner radius is 6 larger than on the other buttons, and the borders are wider to
        // match.
        yield return new SpriteRecipe(ArtNames.ButtonLarge, 384, 144, c => Button(c, Palette.ButtonTop, Palette.ButtonBottom, Palette.ButtonEdge, Style.ButtonRadius + 6)) { Border = new(56, 56, 56, 52) };
        yield return new SpriteRecipe(ArtNames.ButtonGreen, 256, 112, c => Button(c, Color.FromHex("#7CF29E"), Palette.HelpDeep, Color.FromHex("#0B4F2E"), Style.ButtonRadius)) { Border = new(48, 50, 48, 44) };
        yield return new SpriteRecipe(ArtNames.ButtonRed, 256, 112, c => Button(c, Color.FromHex("#FF8A8F"), Palette.HarmDeep, Color.FromHex("#5C0A22"), Style.ButtonRadius)) { Border = new(48, 50, 48, 44) };
        // This and the counter, life and radial sprites have no border, since their round or fixed
        // layouts would distort if sliced.
        yield return new SpriteRecipe(ArtNames.ButtonRound, 144, 144, RoundButton);
        yield return new SpriteRecipe(ArtNames.PanelCounter, 560, 150, Counter);
        yield return new SpriteRecipe(ArtNames.LifeIcon, 96, 96, c => Life(c, true));
        yield return new SpriteRecipe(ArtNames.LifeIconEmpty, 96, 96, c => Life(c, false));
        yield return new SpriteRecipe(ArtNames.LifeBackground, 112, 112, LifeSocket);
        // Looks listed by PowerUpsInOrder need a CountdownSprite: the ! only silences the
        // compiler, and a null would go on as the recipe's name.
        foreach (var look in PickupLooks.PowerUpsInOrder()) yield return Countdown(look.CountdownSprite!, look.Color, look.Glyph);
        // The side borders equal the width of the rounded ends: BarBack insets by 3 with a radius
        // of 19, BarFill by 7 with a radius of 15, and both make 22. Keep them in step if either
        // inset or the height changes.
        yield return new SpriteRecipe(ArtNames.BarBackground, 256, 44, BarBack) { Border = new(22, 0, 22, 0) };
        yield return new SpriteRecipe(ArtNames.BarFill, 256, 44, BarFill) { Border = new(22, 0, 22, 0) };
        yield return new SpriteRecipe(ArtNames.RadialBackground, 176, 176, c =>
        {
            // The groove spans radii 58 to 84 and the matching fill 62 to 80, so 4 pixels of
            // groove show on either side of it.
            c.Fill(Shape.Ring(88, 88, 84, 58), Palette.PanelInset);
            c.Stroke(Shape.Circle(88, 88, 84), Style.OutlineThin, Palette.Ink);
            c.Stroke(Shape.Circle(88, 88, 58), Style.OutlineThin, Palette.Ink);
        });
        yield return new SpriteRecipe(ArtNames.RadialFill, 176, 176, c =>
        {
            c.Glow(Shape.Ring(88, 88, 82, 60), Palette.Cyan.WithAlpha(0.6f), 8);
            // The sweep begins and ends with the same cyan, so no seam shows where it closes.
            c.Fill(Shape.Ring(88, 88, 80, 62), Fill.Sweep(88, 88, Palette.Cyan, Palette.CyanLight, Palette.SparkYellow, Palette.Cyan));
            c.Stroke(Shape.Circle(88, 88, 76), 3, Color.White.WithAlpha(0.45f));
        });
    }

    /// <summary>A framed panel: dark ink outline, a lit edge, a gradient body and a soft shine on top.</summary>
    public static void Panel(ArtCanvas c, Color top, Color bottom, Color edge, float radius)
    {
        float w = c.Width, h = c.Height, o = Style.PanelOutline;
        // A stroke is centred on its path, so insetting by half the outline plus 1 keeps the ink 1
        // pixel inside the canvas. With an outline of 6, the path lies at 4 and the ink covers 1
        // to 7.
        var outer = Shape.RoundRect(o / 2 + 1, o / 2 + 1, w - o - 2, h - o - 2, radius);
        c.Fill(outer, Fill.Vertical(0, h, top, bottom));
        var inner = Shape.RoundRect(o + 6, o + 6, w - 2 * o - 12, h - 2 * o - 12, radius - 8);
        c.Stroke(inner, 3, edge.WithAlpha(0.55f));
        // The shine has a fixed height of 18 and ends at o + 27, which has to stay within the
        // sprite's border or it would stretch with the middle.
        c.Inside(outer, () => c.Fill(Shape.RoundRect(o + 10, o + 9, w - 2 * o - 20, 18, 9), Color.White.WithAlpha(0.1f)));
        c.Stroke(outer, o, Palette.Ink);
        // Painted after the ink and overlapping its inner side slightly: this line starts at o +
        // 0.25 and the ink ends at o + 1, so no body colour shows between them.
        c.Stroke(Shape.RoundRect(o + 1.5f, o + 1.5f, w - 2 * o - 3, h - 2 * o - 3, radius - 3), 2.5f, edge);
    }

    static void Inset(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var s = Shape.RoundRect(3, 3, w - 6, h - 6, 20);
        c.Fill(s, Fill.Vertical(0, h, Palette.Shadow, Palette.PanelInset));
        // The same outline moved down 4 pixels and clipped to the shape makes an inner shadow: its
        // full width shows along the top, a sliver at the sides, and nothing at the bottom, where
        // it falls outside.
        c.Inside(s, () => c.Stroke(Shape.RoundRect(3, 7, w - 6, h - 6, 20), 6, Palette.Shadow.WithAlpha(0.8f)));
        c.Stroke(s, 3, Palette.PanelEdge.WithAlpha(0.6f));
    }

    static void Header(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Each end is cut by a notch 24 pixels deep, from x = 6 to x = 30, which lies inside the
        // 72-pixel side border and so keeps its shape when the header is widened.
        var ribbon = Shape.Polygon(V(6, 20), V(w - 6, 20), V(w - 30, h / 2 + 6), V(w - 6, h - 14), V(6, h - 14), V(30, h / 2 + 6));
        c.Fill(ribbon, Fill.Vertical(20, h - 14, Palette.VioletLight, Palette.Violet));
        c.Inside(ribbon, () => c.Fill(Shape.Rect(0, 20, w, 14), Color.White.WithAlpha(0.18f)));
        c.Stroke(ribbon, Style.PanelOutline, Palette.Ink);
        c.Stroke(Shape.Polyline(V(40, h - 24), V(w - 40, h - 24)), 2, Palette.Lavender.WithAlpha(0.5f));
    }

    /// <summary>A raised button: a darker lip below, a glossy top and a bright rim.</summary>
    public static void Button(ArtCanvas c, Color top, Color bottom, Color edge, float radius)
    {
        float w = c.Width, h = c.Height, o = Style.PanelOutline, lip = 8;
        // Lip and face are the same size, with the lip 8 pixels lower. Filling the face second
        // leaves just that strip of the edge colour showing below it.
        var lipShape = Shape.RoundRect(o / 2 + 1, o / 2 + 1 + lip, w - o - 2, h - o - 2 - lip, radius);
        c.Fill(lipShape, edge);
        var face = Shape.RoundRect(o / 2 + 1, o / 2 + 1, w - o - 2, h - o - 2 - lip, radius);
        c.Fill(face, Fill.Vertical(0, h - lip, top, bottom));
        c.Inside(face, () => c.Fill(Shape.RoundRect(o + 8, o + 5, w - 2 * o - 16, (h - lip) * Style.BevelHeight, radius * 0.7f), Color.White.WithAlpha(Style.HighlightAlpha * 0.7f)));
        // This outline is taller than the face by the lip's height, so it encloses both as one
        // button.
        c.Stroke(Shape.RoundRect(o / 2 + 1, o / 2 + 1, w - o - 2, h - o - 2, radius), o, Palette.Ink);
        // The crease where the face meets the lip. It stops 0.6 of the radius short at each side
        // to stay clear of the rounded corners.
        c.Stroke(Shape.Polyline(V(o + radius * 0.6f, h - lip - o / 2), V(w - o - radius * 0.6f, h - lip - o / 2)), 3, Palette.Ink.WithAlpha(0.6f));
    }

    static void RoundButton(ArtCanvas c)
    {
        // The same raised look as Button: this circle sits 8 pixels below the face and shows as
        // its lip.
        c.Fill(Shape.Circle(72, 78, 64), Palette.ButtonEdge);
        var face = Shape.Circle(72, 70, 64);
        c.Fill(face, Fill.Vertical(6, 134, Palette.ButtonTop, Palette.ButtonBottom));
        c.Inside(face, () => c.Fill(Shape.Ellipse(72, 36, 46, 24), Color.White.WithAlpha(0.35f)));
        c.Stroke(Shape.Circle(72, 72, 66).With(Shape.Circle(72, 74, 64)).Merged(), Style.PanelOutline, Palette.Ink);
    }

    /// <summary>The electrical counter of the HUD: a meter with a window for the coins and one for the distance.</summary>
    static void Counter(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var body = Shape.RoundRect(4, 8, w - 8, h - 16, 34);
        c.Glow(body, Palette.Cyan.WithAlpha(0.35f), 16);
        c.Fill(body, Fill.Vertical(8, h - 8, Palette.PanelTop, Palette.PanelBottom));
        c.Stroke(body, Style.PanelOutline, Palette.Ink);
        c.Stroke(Shape.RoundRect(10, 14, w - 20, h - 28, 28), 3, Palette.Cyan.WithAlpha(0.75f));
        // Two windows.
        foreach (var (x, ww) in new[] { (24f, 230f), (272f, 264f) })
        {
            // The windows cover x = 24 to 254 and 272 to 536, which leaves 20 pixels to the body's
            // edge on both sides and 18 between them.
            var win = Shape.RoundRect(x, 30, ww, h - 60, 18);
            c.Fill(win, Fill.Vertical(30, h - 30, Palette.Shadow, Palette.PanelInset));
            c.Inside(win, () => c.Stroke(Shape.RoundRect(x, 34, ww, h - 60, 18), 5, Palette.Shadow));
            c.Stroke(win, 3, Palette.Ink);
        }
        // Placed scales from the given corner, so the glyph's (50, 50) lands at y = 40 + 0.7 * 50
        // = 75, half the canvas height. The lightning's 42 + 0.66 * 50 gives 75 as well.
        c.Placed(34, 40, 0, 0.7f, 0.7f, () => Glyphs.Coin(c, 50, 50, 44));
        c.Placed(282, 42, 0, 0.66f, 0.66f, () => Glyphs.Lightning(c, Palette.SparkYellow));
        // Bolts on the frame.
        foreach (float x in new[] { 36f, w - 36f })
        {
            c.Outlined(Shape.Circle(x, 20, 5), Palette.Metal, 2);
            c.Outlined(Shape.Circle(x, h - 20, 5), Palette.Metal, 2);
        }
    }

    static void Life(ArtCanvas c, bool full)
    {
        // Both states share this heart and the final outline, so swapping the full icon for the
        // empty one doesn't move its edge.
        var heart = Heart(10, 14, 76, 70);
        if (full)
        {
            // A whole heart lit from inside: the lightning glows in its middle, clear of the edges, with no
            // dark line through it that could read as a crack.
            c.Glow(heart, Palette.Harm.WithAlpha(0.6f), 12);
            c.Fill(heart, Fill.Radial(34, 30, 70, (0f, Color.FromHex("#FF9AA8")), (0.5f, Palette.Harm), (1f, Palette.HarmDeep)));
            c.Inside(heart, () => c.Halo(48, 48, 30, Palette.SparkWhite.WithAlpha(0.85f)));
            // The bolt's box is centred at (49, 48), almost on the halo's centre, so the light
            // seems to come from it.
            var bolt = Bolt(36, 28, 26, 40);
            c.Glow(bolt, Palette.SparkAmber.WithAlpha(0.8f), 6);
            c.Fill(bolt, Fill.Vertical(32, 66, Palette.SparkWhite, Palette.SparkYellow));
            c.Stroke(bolt, 1.5f, Palette.SparkAmber);
            c.Fill(Shape.Ellipse(28, 32, 9, 6), Color.White.WithAlpha(0.7f));
        }
        else
        {
            // Lost: the same heart, hollow and unlit.
            c.Fill(heart, Palette.Shadow.WithAlpha(0.7f));
            // A second heart about 7 pixels inside the first, giving the empty icon a faint inner
            // rim.
            c.Stroke(Heart(17, 21, 62, 57), 2.5f, Palette.TextMuted.WithAlpha(0.35f));
        }
        c.Stroke(heart, Style.Outline, Palette.Ink);
    }

    static void LifeSocket(ArtCanvas c)
    {
        var s = Shape.Circle(56, 56, 50);
        c.Fill(s, Fill.Vertical(6, 106, Palette.PanelTop, Palette.PanelBottom));
        c.Stroke(Shape.Circle(56, 56, 42), 3, Palette.PanelEdge.WithAlpha(0.6f));
        c.Stroke(s, Style.PanelOutline, Palette.Ink);
    }

    /// <summary>
    /// The pill starts at x = 44 to leave room for the token, which is painted last and covers its
    /// left end. The offset 56 - 72 * 0.8 puts the token's (72, 72) at (56, 56), half the canvas
    /// height. The radius is half the pill's height, 36 of 72, so its ends are semicircles.
    /// </summary>
    static SpriteRecipe Countdown(string name, Color color, Action<ArtCanvas> glyph) => new(name, 340, 112, c =>
    {
        float w = c.Width, h = c.Height;
        var pill = Shape.RoundRect(44, 20, w - 50, h - 40, (h - 40) / 2);
        c.Fill(pill, Fill.Vertical(20, h - 20, Palette.PanelTop, Palette.PanelBottom));
        c.Stroke(pill, Style.PanelOutline, Palette.Ink);
        c.Stroke(Shape.RoundRect(50, 26, w - 62, h - 52, (h - 52) / 2), 2.5f, color.WithAlpha(0.8f));
        // The token, a little smaller, at the pill's left end.
        c.Placed(56 - 72 * 0.8f, 56 - 72 * 0.8f, 0, 0.8f, 0.8f, () => PickupArt.DrawToken(c, color, false, glyph));
    });

    static void BarBack(ArtCanvas c)
    {
        var s = Shape.RoundRect(3, 3, c.Width - 6, c.Height - 6, (c.Height - 6) / 2f);
        c.Fill(s, Palette.PanelInset);
        // An inner shadow made as in Inset: the path is moved 4 pixels down and clipped, so the
        // dark band shows along the top and not along the bottom.
        c.Inside(s, () => c.Stroke(Shape.RoundRect(3, 7, c.Width - 6, c.Height - 6, (c.Height - 6) / 2f), 5, Palette.Shadow));
        c.Stroke(s, 4, Palette.Ink);
    }

    static void BarFill(ArtCanvas c)
    {
        // Inset by 7 against the background's 3, so with both at the same size a 4-pixel margin of
        // the trough surrounds the fill.
        var s = Shape.RoundRect(7, 7, c.Width - 14, c.Height - 14, (c.Height - 14) / 2f);
        c.Fill(s, Fill.Vertical(7, c.Height - 7, Palette.CyanLight, Palette.CyanDeep));
        c.Inside(s, () => c.Fill(Shape.RoundRect(14, 10, c.Width - 28, 8, 4), Color.White.WithAlpha(0.55f)));
    }
}
