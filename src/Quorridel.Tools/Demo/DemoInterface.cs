/*
 * Builds the demo canvas in one pass: Build creates the root and hands it to one method per
 * section, each placing its widgets at fixed offsets from the canvas centre. The widgets come from
 * DemoWidgets, pictures from DemoArt and DemoEasingPlots, and colours mostly from Hue or
 * DemoWorld. After Build returns, tweens, button clicks and DemoInputEcho keep it changing. The
 * sections share no layout logic, so moving one means checking by hand that its coordinates do not
 * run into a neighbour's.
 */
using System.Globalization;
using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;
using static Brannoch.Tools.Demo.DemoWidgets;

namespace Brannoch.Tools.Demo;

/// <summary>
/// The demo's interface on a 1920×1080 canvas: texts, buttons and their looks, the fill methods, rounded and
/// sliced images, a canvas group, a mask over moving content and every easing curve. The bottom strip is left to the world.
/// </summary>
public static class DemoInterface
{
    static readonly Color Cyan = DemoWorld.Cyan, Yellow = DemoWorld.Yellow, Violet = DemoWorld.Violet;

    public static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var root = canvas;

        Texts(root);
        Buttons(root);
        Fills(root);
        Shapes(root);
        GroupAndMask(root);
        Easings(root);
        InputEcho(root);
        Label("World: sprites turned, flipped, tinted and stretched · additive particles · a trail · the dark overlay round the spark",
            root, new Vector2(0, -178), new Vector2(1860, 30), 20, TextAlignment.Left, Dim);
    }

    static void Texts(SceneObject root)
    {
        Label("Quorridel — <u>interface</u> demo", root, new Vector2(-480, 492), new Vector2(900, 70), 54, TextAlignment.Left);
        var rainbow = Label("Every letter its own colour, fading out letter by letter…", root, new Vector2(-480, 440),
            new Vector2(900, 36), 26, TextAlignment.Left);
        int n = rainbow.CharacterCount;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Math.Max(n - 1, 1);
            // Stopping at 0.8 of the colour circle keeps the last letters from coming back to the
            // red of the first.
            var hue = Hue(t * 0.8f);
            // Letters stay opaque up to t = 0.7, then fade; dividing by 0.32 instead of 0.3 leaves
            // the last one at 1 − 0.3 / 0.32, about 0.06, so it does not vanish entirely.
            rainbow.SetCharacterColor(i, hue.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.32f));
        }
    }

    static void Buttons(SceneObject root)
    {
        var clicks = Label("Clicks: 0", root, new Vector2(-70, 370), new Vector2(130, 40), 22, TextAlignment.Left, Dim);
        int count = 0;
        var play = Button("Play", root, new Vector2(-850, 370), new Vector2(160, 64), new Color(0.1f, 0.62f, 0.78f));
        play.Clicked.AddPersistentListener(() =>
        {
            clicks.Content = string.Format(CultureInfo.InvariantCulture, "Clicks: {0}", ++count);
            Log.Info(clicks.Content);
        });
        Button("Shop", root, new Vector2(-670, 370), new Vector2(160, 64), new Color(0.45f, 0.3f, 0.85f));
        Button("Locked", root, new Vector2(-490, 370), new Vector2(160, 64), new Color(0.45f, 0.3f, 0.85f), interactable: false);

        // What the default looks do to a graphic, side by side.
        var looks = ButtonColors.Default;
        var baseColor = new Color(0.95f, 0.75f, 0.2f);
        var names = new[] { "Normal", "Hovered", "Pressed", "Disabled" };
        for (int i = 0; i < 4; i++)
        {
            // The index doubles as the ButtonLook value, so names must stay in the enum's numeric
            // order.
            var tint = looks.For((ButtonLook)i);
            float x = -360 + i * 62;
            Panel("Look " + names[i], root, new Vector2(x, 382), new Vector2(52, 36), baseColor * tint, 10);
            Label(names[i], root, new Vector2(x, 348), new Vector2(64, 20), 13, color: Dim);
        }
    }

    static void Fills(SceneObject root)
    {
        var fills = new (FillMethod Method, FillOrigin Origin, bool Clockwise, float Amount, string Name)[]
        {
            (FillMethod.Horizontal, FillOrigin.Left, true, 0.62f, "horizontal ←"),
            (FillMethod.Horizontal, FillOrigin.Right, true, 0.62f, "horizontal →"),
            (FillMethod.Vertical, FillOrigin.Bottom, true, 0.62f, "vertical ↓"),
            (FillMethod.Vertical, FillOrigin.Top, true, 0.62f, "vertical ↑"),
            (FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.62f, "90° cw"),
            (FillMethod.Radial90, FillOrigin.TopRight, false, 0.62f, "90° ccw"),
            (FillMethod.Radial360, FillOrigin.Top, true, 0.62f, "360° cw"),
            (FillMethod.Radial360, FillOrigin.Left, false, 0.62f, "360° ccw"),
        };
        Label("Fill methods", root, new Vector2(-480, 300), new Vector2(900, 30), 22, TextAlignment.Left, Dim);
        for (int i = 0; i < fills.Length; i++)
        {
            var f = fills[i];
            // Slots are 100 units apart from x = −888; the eight entries end at −188 and the ring
            // below takes the ninth slot at −88, so another entry here would land on the ring.
            var at = new Vector2(-888 + i * 100, 220);
            // A radius of 42 is half the 84-unit box, which turns it into a circle for the
            // full-turn fills.
            bool round = f.Method == FillMethod.Radial360;
            Panel("Track", root, at, new Vector2(84, 84), new Color(1f, 1f, 1f, 0.1f), round ? 42 : 12);
            var box = Box("Fill " + f.Name, root, at, new Vector2(84, 84));
            box.Add<Image>(img =>
            {
                img.Color = i % 2 == 0 ? Yellow : Cyan;
                img.CornerRadius = round ? 42 : 12;
                img.FillMethod = f.Method;
                img.FillOrigin = f.Origin;
                img.FillClockwise = f.Clockwise;
                img.FillAmount = f.Amount;
            });
            Label(f.Name, root, at + new Vector2(0, -58), new Vector2(100, 24), 15, color: Dim);
        }
        // A ring that keeps filling and emptying, driven by a tween.
        var ring = Box("Loading ring", root, new Vector2(-888 + 8 * 100, 220), new Vector2(84, 84)).Add<Image>(img =>
        {
            img.Color = Violet;
            img.CornerRadius = 42;
            img.FillMethod = FillMethod.Radial360;
            img.FillOrigin = FillOrigin.Top;
        });
        Tween.Value(ring, 0f, 1f, 1.6f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.PingPong).OnUpdated(v => ring.FillAmount = v);
        Label("tweened", root, new Vector2(-888 + 8 * 100, 162), new Vector2(100, 24), 15, color: Dim);
    }

    static void Shapes(SceneObject root)
    {
        Label("Images: corners, sprites, nine-slicing", root, new Vector2(-480, 130), new Vector2(900, 30), 22, TextAlignment.Left, Dim);
        float[] radii = [0, 12, 30, 40];
        for (int i = 0; i < radii.Length; i++)
            Panel("Corner " + radii[i], root, new Vector2(-880 + i * 112, 62), new Vector2(96, 80), Hue(0.52f + i * 0.07f), radii[i]);

        Box("Star", root, new Vector2(-420, 62), new Vector2(84, 84)).Add<Image>(i => i.Sprite = DemoArt.Star(Yellow));
        // The art is white, so the violet comes from the image's own colour, unlike the star
        // before it, which has yellow baked into its texture.
        Box("Star tinted", root, new Vector2(-330, 62), new Vector2(84, 84)).Add<Image>(i => { i.Sprite = DemoArt.Star(Color.White); i.Color = Violet; });

        var framed = DemoArt.Frame(Cyan, new Color(0.1f, 0.12f, 0.3f));
        var sliced = Box("Sliced", root, new Vector2(-135, 62), new Vector2(270, 84));
        // The picture is 96 pixels square with 28-pixel borders; slicing stretches what lies
        // between them, so the corners keep their shape in a 270 by 84 box.
        sliced.Add<Image>(i => { i.Sprite = framed; i.Sliced = true; });
        Label("nine-sliced", sliced, Vector2.Zero, new Vector2(260, 80), 24);
    }

    static void GroupAndMask(SceneObject root)
    {
        // A canvas group fades a card and everything on it.
        var card = Box("Group card", root, new Vector2(-820, -92), new Vector2(220, 100));
        card.Add<CanvasGroup>(g => g.Alpha = 0.45f);
        card.Add<Image>(i => { i.Color = Violet; i.CornerRadius = 18; });
        // The label is a child of the card, so the group's alpha reaches it too, although its own
        // colour is opaque white.
        Label("canvas group\nat 45 %", card, Vector2.Zero, new Vector2(210, 90), 22, color: Color.White);

        // A mask clips a row of tiles that a tween slides to and fro.
        var viewport = Box("Viewport", root, new Vector2(-460, -92), new Vector2(440, 100));
        viewport.Add<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.08f); i.CornerRadius = 10; });
        viewport.Add<Mask>();
        var scroll = viewport.Add<ScrollContent>();
        // Tiles centred from −400 to 400 span 868 units, about twice the 440-unit viewport. At the
        // starting offset of 190 the first tile covers −244 to −176, so the viewport's edge at
        // −220 cuts through it.
        var content = Box("Content", viewport, new Vector2(190, 0), new Vector2(900, 80));
        var contentRect = content.Get<RectTransform>()!;
        scroll.Content = contentRect;
        for (int i = 0; i < 11; i++)
        {
            var tile = Panel("Tile " + i, content, new Vector2(-400 + i * 80, 0), new Vector2(68, 68), Hue(i / 11f), 14);
            Label((i + 1).ToString(CultureInfo.InvariantCulture), tile.Owner, Vector2.Zero, new Vector2(68, 68), 26, color: new Color(0.05f, 0.05f, 0.15f));
        }
        Tween.To(contentRect, () => contentRect.AnchoredPosition, v => contentRect.AnchoredPosition = v, new Vector2(-190, 0), 3f)
            .WithEase(Ease.InOutCubic).WithLoops(-1, LoopMode.PingPong);
        Label("mask + scroll content", root, new Vector2(-460, -156), new Vector2(440, 22), 16, color: Dim);

        var para = Box("Paragraph", root, new Vector2(-95, -92), new Vector2(250, 110));
        para.Add<Image>(i => { i.Color = Card; i.CornerRadius = 12; });
        Label("Wrapped and centred, with <u>underlined words</u> and šđčćž.", para, Vector2.Zero, new Vector2(230, 100), 19)
            .LineSpacing = 1.1f;
    }

    static void Easings(SceneObject root)
    {
        var eases = Enum.GetValues<Ease>();
        Label("Easings (a tween drives each dot)", root, new Vector2(480, 492), new Vector2(900, 40), 26, TextAlignment.Left, Dim);
        const int columns = 8;
        const float cellW = 112, cellH = 106, plotW = 104, plotH = 70;
        for (int i = 0; i < eases.Length; i++)
        {
            var ease = eases[i];
            // Cells fill row by row. Index 9 is column 1 of row 1: x = 30 + 112 + 56 = 198 and y =
            // 430 − 106 − 35 = 289.
            float x = 30 + (i % columns) * cellW + cellW / 2;
            float y = 430 - (i / columns) * cellH - plotH / 2;
            var plot = Box("Ease " + ease, root, new Vector2(x, y), new Vector2(plotW, plotH));
            // Drawn at 208 by 140 pixels, twice the plot's canvas size, for a finer line; the dot
            // below must use the same sizes to stay on the curve.
            plot.Add<Image>(img => { img.Sprite = DemoEasingPlots.Plot(ease, (int)plotW * 2, (int)plotH * 2, Hue(i / (float)eases.Length)); });
            Label(ease.ToString(), root, new Vector2(x, y - plotH / 2 - 12), new Vector2(cellW, 22), 15, color: Dim);

            var dot = Box("Dot", plot, Vector2.Zero, new Vector2(10, 10));
            dot.Add<Image>(img => { img.Color = Color.White; img.CornerRadius = 5; });
            var dotRect = dot.Get<RectTransform>()!;
            // A local per iteration, because the callback runs after the loop, when the shared i
            // has already reached eases.Length.
            float phase = i / (float)eases.Length;
            // The tween is linear and supplies plain time; the curve is applied to the height
            // inside the callback, so the dot crosses the plot at a steady speed.
            Tween.Value(dotRect, 0f, 1f, 2.4f).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Restart).OnUpdated(u =>
            {
                float t = (u + phase) % 1f;
                // Halving brings pixels back to canvas units; then the origin moves from the
                // top-left corner to the centre and y turns upwards. For t = 1 and a curve value
                // of 1, the pixel (206, 34.2) becomes (103, 17.1) and the dot sits at (51, 17.9).
                var px = DemoEasingPlots.ToPixels(t, Easing.Evaluate(ease, t), (int)plotW * 2, (int)plotH * 2) / 2f;
                dotRect.AnchoredPosition = new Vector2(px.X - plotW / 2, plotH / 2 - px.Y);
            });
        }
    }

    static void InputEcho(SceneObject root)
    {
        var card = Box("Input", root, new Vector2(480, -92), new Vector2(880, 100));
        card.Add<Image>(i => { i.Color = Card; i.CornerRadius = 12; i.CatchesPointer = false; });
        Label("Input — swipe, or press the arrows, W/S, Esc, a gamepad", card, new Vector2(0, 30), new Vector2(850, 30), 20, TextAlignment.Left, Dim);
        var swipes = Label("", card, new Vector2(0, 0), new Vector2(850, 28), 20, TextAlignment.Left);
        var pointer = Label("", card, new Vector2(0, -30), new Vector2(850, 28), 18, TextAlignment.Left, Dim);
        card.Add<DemoInputEcho>(e => { e.Swipes = swipes; e.Pointer = pointer; });
    }

    /// <summary>
    /// Turns a position on the colour circle into a pastel colour; whole turns are dropped, so 1.25
    /// equals 0.25. Each channel is a clamped ramp lifted into 0.35..1: t = 0 gives red (1, 0.35,
    /// 0.35) and t = 1/3 gives green (0.35, 1, 0.35).
    /// </summary>
    static Color Hue(float t)
    {
        t -= MathF.Floor(t);
        float r = Math.Clamp(MathF.Abs(t * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(t * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(t * 6 - 4), 0, 1);
        return new Color(0.35f + 0.65f * r, 0.35f + 0.65f * g, 0.35f + 0.65f * b);
    }
}
