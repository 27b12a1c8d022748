/*
 * Pairs icon names with glyph painters and a colour, and wraps each pair in a 128-pixel recipe.
 * Recipes lazily yields them through Icon, which supplies the shared margin and drop shadow, so a
 * glyph only has to paint its own box of 100 by 100. Nothing is painted until a recipe's callback
 * runs, and it then runs the glyph twice.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The interface icons: off-white on buttons and panels, coloured where the colour means something.</summary>
internal static class IconArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var t = Palette.Text;
        yield return Icon(ArtNames.IconPause, c => Glyphs.Pause(c, t));
        yield return Icon(ArtNames.IconPlay, c => Glyphs.Play(c, t));
        yield return Icon(ArtNames.IconRestart, c => Glyphs.Restart(c, t));
        yield return Icon(ArtNames.IconHome, c => Glyphs.Home(c, t));
        yield return Icon(ArtNames.IconShop, c => Glyphs.Shop(c, t));
        yield return Icon(ArtNames.IconSettings, c => Glyphs.Settings(c, t));
        yield return Icon(ArtNames.IconLeaderboard, c => Glyphs.Leaderboard(c, t));
        yield return Icon(ArtNames.IconQuiz, c => Glyphs.Quiz(c, t));
        yield return Icon(ArtNames.IconExit, c => Glyphs.Exit(c, t));
        yield return Icon(ArtNames.IconMusic, c => Glyphs.Music(c, t, false));
        yield return Icon(ArtNames.IconMusicOff, c => Glyphs.Music(c, t, true));
        yield return Icon(ArtNames.IconSound, c => Glyphs.Sound(c, t, false));
        yield return Icon(ArtNames.IconSoundOff, c => Glyphs.Sound(c, t, true));
        yield return Icon(ArtNames.IconLock, c => Glyphs.Lock(c, Palette.Gold));
        // Coin takes a centre and a radius instead of the box, so 50, 50 and 44 make it fill the
        // box from 6 to 94.
        yield return Icon(ArtNames.IconCoin, c => Glyphs.Coin(c, 50, 50, 44));
        yield return Icon(ArtNames.IconShield, c => Glyphs.Shield(c, Palette.Cyan));
        yield return Icon(ArtNames.IconLightning, c => Glyphs.Lightning(c, Palette.SparkYellow));
        yield return Icon(ArtNames.IconCheck, c => Glyphs.Check(c, Palette.Help));
        yield return Icon(ArtNames.IconClose, c => Glyphs.Close(c, Palette.Harm));
        yield return Icon(ArtNames.IconFinger, c => Glyphs.Finger(c, t));
        yield return Icon(ArtNames.IconSwipeUp, c => Glyphs.SwipeArrow(c, t, true));
        yield return Icon(ArtNames.IconSwipeDown, c => Glyphs.SwipeArrow(c, t, false));
        yield return Icon(ArtNames.IconStar, c => Glyphs.Star(c, Palette.Gold));
        yield return Icon(ArtNames.IconInfo, c => Glyphs.Info(c, t));
    }

    // 128 pixels with a drop shadow under the glyph so it stands off any background.
    static SpriteRecipe Icon(string name, Action<ArtCanvas> glyph) => new(name, 128, 128, c =>
    {
        // The glyph is painted first in the shadow tint, six pixels lower, and then in its own
        // colours on top. It must therefore draw the same thing on both calls. The shadow's box
        // ends at y 120, which leaves 8 pixels for outlines that reach past it.
        c.Tinted(Palette.Shadow.WithAlpha(0.5f), () => c.Placed(14, 20, 0, 1f, 1f, () => glyph(c)));
        c.Placed(14, 14, 0, 1f, 1f, () => glyph(c));
    });
}
