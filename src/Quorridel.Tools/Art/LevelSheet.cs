/*
 * Gathers a level's sprites into an ordered list of labelled cells, which ContactSheet turns into
 * the picture at the given path. Write loads the art groups, reads the level's look, then passes
 * each layer through its local Add, so the order of those calls is the order of the cells. The
 * night colour goes both to each cell and to the sheet as a whole.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Tracks;
using Quorridel.Engine.Rendering;
using SkiaSharp;

namespace Brannoch.Tools.Art;

/// <summary>
/// One level's layers on one sheet, back to front, each sprite in the tint the level gives it and on the level's
/// night: sky, stars, sky object, moons, clouds, skylines, street, ground, weather, poles and fittings, wire, crows and hat.
/// </summary>
public static class LevelSheet
{
    public static (int Width, int Height) Write(string path, int level)
    {
        ArtCatalog.EnsureLoaded(ArtGroup.Ui, ArtGroup.Run, ArtCatalog.LevelGroup(level));
        var look = LevelLooks.For(level);
        var night = ToSk(look.BackgroundColor);
        var cells = new List<ContactSheet.Cell>();
        void Add(string layer, string name, Quorridel.Engine.Color tint)
        {
            // A name that yields no sprite is dropped without an error, so a layer can be absent
            // from the sheet while the rest is still written.
            if (ArtCatalog.Sprite(name) is { } s) cells.Add(new ContactSheet.Cell(s, tint, $"{layer}: {name}", night));
        }
        Add("sky", look.SkySprite, look.SkyTint);
        Add("stars", ArtNames.StarsFar, look.StarTint);
        Add("stars", ArtNames.StarsNear, look.StarTint);
        if (look.SkyObject != null) Add("sky object", look.SkyObject, look.SkyObjectTint);
        // The colours set the count and the sprites repeat: with three sprites, a fourth colour (i
        // = 3) takes sprite 0 again. No colours, no cells.
        for (int i = 0; i < look.MoonColors.Length; i++) Add("moon", ArtNames.Moons[i % ArtNames.Moons.Length], look.MoonColors[i]);
        for (int i = 0; i < look.CloudColors.Length; i++) Add("cloud", ArtNames.Clouds[i % ArtNames.Clouds.Length], look.CloudColors[i]);
        foreach (var piece in look.FarSkyline) Add("city far", piece, look.CityFarTint);
        foreach (var piece in look.MidSkyline) Add("city mid", piece, look.CityMidTint);
        foreach (var piece in look.Street) Add("street", piece, look.HousesTint);
        Add("ground", look.GroundSprite, look.GroundTint);
        // Fog with zero alpha gets no cell.
        if (look.Fog.A > 0f) Add("fog", ArtNames.FogBand, look.Fog);
        if (look.Weather == LevelWeather.Snow) Add("snow", ArtNames.SnowFlake, Quorridel.Engine.Color.White);
        if (look.Weather == LevelWeather.Rain) Add("rain", ArtNames.RainDrop, Quorridel.Engine.Color.White);
        Add("pole", ArtNames.Pole01, look.PoleTint);
        Add("pole", ArtNames.Pole02, look.PoleTint);
        foreach (var fitting in look.PoleFittings) Add("pole fitting", fitting, look.PoleTint);
        Add("wire", look.WireSprite, look.WireTint);
        foreach (var crow in new[] { ArtNames.CrowIdle01, ArtNames.CrowIdle02, ArtNames.CrowStartled }.Concat(ArtNames.CrowFly)) Add("crow", crow, look.CrowTint);
        Add("crow hat", look.CrowHat, Quorridel.Engine.Color.White);
        return ContactSheet.Write(path, cells, night);
    }

    /// <summary>
    /// Expects channels from 0 to 1, as nothing is clamped here; the cast drops the fraction, so
    /// 0.5 becomes 127.
    /// </summary>
    static SKColor ToSk(Quorridel.Engine.Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
