using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Replays;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>The weekly challenge's button under the level cards: a plate like a card's, the week's level and its best.</summary>
internal static class WeeklyButtonBuilder
{
    public const string ButtonName = "Weekly Button";

    public static WeeklyButton Build(SceneObject levels, Vector2 at, LevelButton[] cards, GameAssets assets)
    {
        var button = Button(ButtonName, levels, Centre, at, new Vector2(520, 96), ArtNames.PanelInner);
        var card = button.Owner;
        Picture("Icon", card, Left, new Vector2(52, 0), new Vector2(60, 60), ArtNames.IconStar);
        var title = Label("Weekly Title", card, Centre, new Vector2(36, 16), new Vector2(420, 40), "Weekly challenge", 30, Palette.SparkYellow);
        var best = Label("Weekly Best", card, Centre, new Vector2(36, -22), new Vector2(420, 32), "", 24, Palette.Gold);
        // Wider and taller at the largest text size, so the week's line holds on one line beside the star.
        GrowsWithText.On(button.Owner.Get<RectTransform>()!, new Vector2(760, 124));
        GrowsWithText.On(title.RectTransform!, new Vector2(620, 44), new Vector2(50, 22));
        GrowsWithText.On(best.RectTransform!, new Vector2(620, 36), new Vector2(50, -28));
        return card.Add<WeeklyButton>(w =>
        {
            w.button = button;
            w.title = title;
            w.best = best;
            w.levels = cards;
            w.choose = run => assets.Weekly = run;
        });
    }
}
