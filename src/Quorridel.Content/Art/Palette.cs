using Quorridel.Engine;

namespace Brannoch.Content.Art;

/// <summary>The game's one set of colours. Drawings and game code both take their colours from here.</summary>
public static class Palette
{
    // Night sky, from the top of the sky down to the glow over the horizon.
    public static readonly Color NightDeep = Color.FromHex("#070A22");
    /// <summary>The run's ground below its lit edge, as deep as any window shows it.</summary>
    public static readonly Color GroundDeep = Color.FromHex("#08081F");
    public static readonly Color Night = Color.FromHex("#111846");
    public static readonly Color NightMid = Color.FromHex("#1D2A66");
    public static readonly Color Dusk = Color.FromHex("#33286E");
    public static readonly Color Violet = Color.FromHex("#5B3FA8");
    public static readonly Color VioletLight = Color.FromHex("#8F74E0");
    public static readonly Color Lavender = Color.FromHex("#BDB0FF");
    public static readonly Color HorizonGlow = Color.FromHex("#7A4C9E");

    // Silhouettes of the city and the houses, far to near.
    public static readonly Color CityFar = Color.FromHex("#2A2666");
    /// <summary>
    /// Each nearer layer is darker in all three channels: red goes 2A, 1D, 12 and then 0C for Roof.
    /// Keep that order when recolouring, or the layers stop reading as depth.
    /// </summary>
    public static readonly Color CityMid = Color.FromHex("#1D1A4C");
    public static readonly Color CityNear = Color.FromHex("#120F33");
    public static readonly Color Roof = Color.FromHex("#0C0A26");

    /// <summary>The outline colour of every drawn shape.</summary>
    public static readonly Color Ink = Color.FromHex("#0A0B22");
    /// <summary>
    /// Darker than Ink in every channel (05, 06, 1A against 0A, 0B, 22), so the two are close but
    /// not interchangeable.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#05061A");

    // The spark and electricity.
    public static readonly Color SparkWhite = Color.FromHex("#FFFDEB");
    public static readonly Color SparkYellow = Color.FromHex("#FFE53B");
    public static readonly Color SparkAmber = Color.FromHex("#FFB020");
    public static readonly Color Cyan = Color.FromHex("#3FE8FF");
    public static readonly Color CyanLight = Color.FromHex("#B8F7FF");
    /// <summary>
    /// Also the body colour of the light endurance pickup, whose look takes it from here rather
    /// than from PickupArt.
    /// </summary>
    public static readonly Color CyanDeep = Color.FromHex("#1585C9");

    // Coins and rewards.
    public static readonly Color Gold = Color.FromHex("#FFC53A");
    public static readonly Color GoldLight = Color.FromHex("#FFEBA0");
    public static readonly Color GoldDeep = Color.FromHex("#C27A16");
    public static readonly Color GoldDark = Color.FromHex("#7A4508");

    // Harm and help.
    public static readonly Color Harm = Color.FromHex("#FF4660");
    public static readonly Color HarmDeep = Color.FromHex("#A8163C");
    public static readonly Color Help = Color.FromHex("#43E27F");
    public static readonly Color HelpDeep = Color.FromHex("#168F55");

    // Text.
    public static readonly Color Text = Color.FromHex("#F4EFDF");
    public static readonly Color TextMuted = Color.FromHex("#A9A4D0");
    /// <summary>
    /// Nearly the same as PanelBottom (1A1640 against 1A1850), so text in this colour disappears on
    /// a panel; it needs a light surface such as the button colours.
    /// </summary>
    public static readonly Color TextDark = Color.FromHex("#1A1640");

    // Interface surfaces.
    public static readonly Color PanelTop = Color.FromHex("#2E2F7A");
    public static readonly Color PanelBottom = Color.FromHex("#1A1850");
    public static readonly Color PanelEdge = Color.FromHex("#6C63D8");
    /// <summary>
    /// Darker than PanelBottom in all channels, which is what makes an inset area look sunk into
    /// its panel.
    /// </summary>
    public static readonly Color PanelInset = Color.FromHex("#120F3A");
    public static readonly Color ButtonTop = Color.FromHex("#FFE25A");
    public static readonly Color ButtonBottom = Color.FromHex("#F29A1E");
    public static readonly Color ButtonEdge = Color.FromHex("#8A4A0A");

    // Things of the world.
    public static readonly Color Moon = Color.FromHex("#F6F2DA");
    public static readonly Color MoonShade = Color.FromHex("#C9C3A6");
    public static readonly Color Cloud = Color.FromHex("#E9E6F5");
    public static readonly Color CloudShade = Color.FromHex("#B7B1D6");
    public static readonly Color Wood = Color.FromHex("#5C4366");
    public static readonly Color WoodDark = Color.FromHex("#3A2944");
    public static readonly Color Wire = Color.FromHex("#0E0C24");
    public static readonly Color Glass = Color.FromHex("#8FE3F2");
    public static readonly Color Porcelain = Color.FromHex("#E7ECF5");
    public static readonly Color Feather = Color.FromHex("#1B1A30");
    public static readonly Color FeatherSheen = Color.FromHex("#3E4C8A");
    public static readonly Color Beak = Color.FromHex("#F0A43A");
    public static readonly Color WindowLit = Color.FromHex("#FFD46E");
    public static readonly Color WindowWarm = Color.FromHex("#FF9F45");
    /// <summary>
    /// Almost equal to CityFar (2A2860 against 2A2666), so an unlit window barely shows on that
    /// layer and stands out only on the darker, nearer ones.
    /// </summary>
    public static readonly Color WindowDark = Color.FromHex("#2A2860");
    public static readonly Color Metal = Color.FromHex("#9AA3C8");
    public static readonly Color MetalDark = Color.FromHex("#4B5183");

    /// <summary>Tints the parallax may give a replacement moon.</summary>
    public static readonly Color[] MoonTints =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#FFE9B0"), Color.FromHex("#FFD0A8"), Color.FromHex("#D9E4FF"), Color.FromHex("#F0D6FF"),
    ];

    /// <summary>Tints the parallax may give a replacement cloud.</summary>
    public static readonly Color[] CloudTints =
    [
        Color.FromHex("#6A5FA8C0"), Color.FromHex("#7F6CB8B0"), Color.FromHex("#5B67A8C0"), Color.FromHex("#9A7AC0A0"), Color.FromHex("#4E4A8CC8"),
    ];
}
