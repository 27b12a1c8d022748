/*
 * Registers a scene whose builder sets up a camera, a canvas with a stretched backdrop, and a
 * picture and a name label for each sprite. Layout places the sprites in rows with y running down
 * from the top left, and Build scales those boxes to the screen and turns them into canvas
 * positions with y running up from the centre.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Tools.Art;

/// <summary>
/// The "ArtSheet" scene: every sprite of every atlas on one screen, each labelled with its name, for
/// looking the art over in the real renderer.
/// </summary>
public static class ArtSheetScene
{
    public const string Name = "ArtSheet";
    const float ScreenW = 1920, ScreenH = 1080, Margin = 10, Gap = 6, Label = 12, CellH = 64, CellW = 230;

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        // Has to come before the atlases are read for the backdrop and the sprite list.
        ArtCatalog.EnsureLoaded(Name);
        var camera = new SceneObject("Main Camera") { Tag = OrthographicCamera.PrimaryTag };
        camera.Add<OrthographicCamera>(c => c.BackgroundColor = Palette.NightDeep);

        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var backdrop = new SceneObject("Backdrop", canvas);
        backdrop.Add<RectTransform>(r => r.Stretch());
        backdrop.Add<Image>(i => i.Sprite = ArtCatalog.Sprite(ArtNames.SkyGradient1));

        var sprites = Enum.GetValues<ArtGroup>().SelectMany(g => ArtCatalog.Atlas(g).Sprites.Values).ToList();
        // The height decides the shrink factor: 2120 units against the 1060 between the margins
        // gives k = 0.5, while a sheet of 1060 or less keeps k = 1.
        var cells = Layout(sprites, out float height);
        // Shrink the whole sheet when it would not fit the screen.
        float k = Math.Min(1f, (ScreenH - 2 * Margin) / height);
        foreach (var (sprite, box) in cells)
        {
            var cell = new SceneObject(sprite.Name, canvas);
            // With k = 1 a box at (10, 10) lands at (10 - 960, 540 - 10) = (-950, 530).
            var topLeft = new Vector2(box.X * k - ScreenW / 2, ScreenH / 2 - box.Y * k);
            cell.Add<RectTransform>(r =>
            {
                r.Pivot = new Vector2(0f, 1f);
                r.AnchoredPosition = topLeft;
                // The box height includes the label strip, which is taken off here and used as the
                // label's offset below.
                r.SizeOffset = new Vector2(box.Width * k, (box.Height - Label) * k);
            });
            cell.Add<Image>(i => { i.Sprite = sprite; i.CatchesPointer = false; });
            var label = new SceneObject(sprite.Name + " Label", canvas);
            label.Add<RectTransform>(r =>
            {
                r.Pivot = new Vector2(0f, 1f);
                r.AnchoredPosition = topLeft - new Vector2(0, (box.Height - Label) * k);
                r.SizeOffset = new Vector2(Math.Max(box.Width, 120) * k, Label * k);
            });
            label.Add<Text>(t =>
            {
                t.Content = sprite.Name;
                t.FontSize = 10f * k;
                t.Color = Palette.Text;
                t.Wrap = false;
            });
        }
    }

    // Rows of pictures scaled to a common height (x, y from the top left, in canvas units).
    static List<(Sprite Sprite, RectF Box)> Layout(List<Sprite> sprites, out float height)
    {
        var cells = new List<(Sprite, RectF)>();
        float x = Margin, y = Margin;
        foreach (var s in sprites)
        {
            // Fits both limits, enlarging small sprites too: 460 by 64 gets min(1, 0.5) = 0.5, so
            // 230 by 32 plus 12 for the label.
            float scale = Math.Min(CellH / s.Region.Height, CellW / s.Region.Width);
            float w = s.Region.Width * scale, h = s.Region.Height * scale + Label;
            float advance = Math.Max(w, 70);
            // The row step is fixed at 64 + 12 + 6 = 82, whatever the heights of the pictures in
            // the row.
            if (x + advance > ScreenW - Margin) { x = Margin; y += CellH + Label + Gap; }
            cells.Add((s, new RectF(x, y, w, h)));
            x += advance + Gap;
        }
        height = y + CellH + Label + Margin;
        return cells;
    }
}
