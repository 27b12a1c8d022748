using Brannoch.Config;
using Quorridel.Engine;

namespace Brannoch.Content.Data;

/// <summary>
/// The skins, cheapest first. A run brings in a few hundred coins (10 per coin picked up), so Ember is a
/// first-run treat, Lantern (the dress code of the dark level) takes about as many runs as unlocking
/// that level does, and the recolourable ones at the top are worth saving up for.
/// Customizable skins are drawn light so that their tint shows; the others keep a white tint.
/// </summary>
public static class SkinCatalog
{
    public const int DefaultSkinId = 1;
    public const int DarkLevelSkinId = 4;

    public static string SpriteName(int skinId) => "Spark_Skin_" + skinId;
    public static string UiSpriteName(int skinId) => "Spark_Skin_" + skinId + "_UI";

    public static List<SkinData> Create() =>
    [
        Make(DefaultSkinId, "Spark", price: 0, Color.White, customizable: false, purchased: true),
        Make(2, "Ember", price: 400, Color.White, customizable: false),
        Make(3, "Frost", price: 900, new Color(0.70f, 0.93f, 1f), customizable: true),
        Make(DarkLevelSkinId, "Lantern", price: 1500, Color.White, customizable: false),
        Make(5, "Surge", price: 2500, new Color(1f, 0.92f, 0.30f), customizable: true),
        Make(6, "Plasma", price: 4000, Color.White, customizable: false),
        Make(7, "Aurora", price: 6500, new Color(0.55f, 1f, 0.80f), customizable: true),
    ];

    static SkinData Make(int id, string name, int price, Color tint, bool customizable, bool purchased = false) => new()
    {
        Name = name,
        skindId = id,
        skinName = name,
        skinSpriteName = SpriteName(id),
        uiSpriteName = UiSpriteName(id),
        defaultSkinColor = tint,
        savedSkinColor = Color.White,
        price = price,
        isCustomizable = customizable,
        isPurchased = purchased,
    };
}
