/*
 * Keeps sprite names in one place, so the code that registers a drawing and the code that asks for
 * it use the same text. Single sprites are constants, which lets CrowArt match on them in a
 * switch. Flip-books and picture sets are arrays of those constants. Names that depend on a level
 * or a skin are built from its number, and hold only while the text keeps its pattern. The static
 * arrays are filled in declaration order, and filling them runs code in CollectableSet, so a
 * failure there makes the static arrays unreadable too.
 */
namespace Brannoch.Content.Art;

/// <summary>
/// The name of every sprite the game draws, as registered in the resource library. Sequences
/// (flip-books) are listed in play order.
/// </summary>
public static class ArtNames
{
    // ---- Run: sky and parallax ----
    public const string SkyGradient1 = "Sky_Gradient_1";
    /// <summary>
    /// The number has a single digit. Numbered would give Sky_Gradient_02, a different name, so
    /// SkyGradients lists the constants instead of building them.
    /// </summary>
    public const string SkyGradient2 = "Sky_Gradient_2";
    public const string SkyGradient3 = "Sky_Gradient_3";
    public const string SkyGradient4 = "Sky_Gradient_4";
    public const string StarsFar = "Stars_Far";
    public const string StarsNear = "Stars_Near";
    public const string StarSmall = "Star_Small";
    public const string StarBig = "Star_Big";
    public const string Moon01 = "Moon_01";
    public const string Moon02 = "Moon_02";
    public const string Moon03 = "Moon_03";
    public const string Moon04 = "Moon_04";
    public const string Cloud01 = "Cloud_01";
    public const string Cloud02 = "Cloud_02";
    public const string Cloud03 = "Cloud_03";
    public const string Cloud04 = "Cloud_04";

    // ---- Run: each level's street and weather ----
    public const string SkyFrozen = "Sky_Frozen";
    /// <summary>
    /// A sky sprite, not to be mixed up with the skin called Aurora, whose sprite is Spark_Skin_7.
    /// </summary>
    public const string Aurora = "Aurora";
    public const string SnowFlake = "Snow_Flake";
    public const string RainDrop = "Rain_Drop";
    public const string FogBand = "Fog_Band";
    public const string WireFrosted = "Wire_Frosted";

    // ---- Run: track ----
    public const string Pole01 = "Pole_01";
    public const string Pole02 = "Pole_02";
    public const string PowerLinesSpan = "PowerLines_Span";
    public const string Wire = "Wire";

    // ---- Run: crows ----
    public const string CrowIdle01 = "Crow_Idle_01";
    /// <summary>
    /// Pairs with CrowIdle01 in CrowIdleBlink. CrowArt.HatPlace gives both frames the same hat
    /// position, so the hat stays still while the eyes close.
    /// </summary>
    public const string CrowIdle01Blink = "Crow_Idle_01_Blink";
    public const string CrowIdle02 = "Crow_Idle_02";
    public const string CrowIdle02Blink = "Crow_Idle_02_Blink";
    public const string CrowFly01 = "Crow_Fly_01";
    public const string CrowFly02 = "Crow_Fly_02";
    public const string CrowFly03 = "Crow_Fly_03";
    public const string CrowFly04 = "Crow_Fly_04";
    public const string CrowStartled = "Crow_Startled";

    // ---- Spark and skins ----
    public const string SparkCore01 = "Spark_Core_01";
    public const string SparkCore02 = "Spark_Core_02";
    public const string SparkCore03 = "Spark_Core_03";
    public const string SparkCore04 = "Spark_Core_04";
    /// <summary>
    /// SparkSkin(int) builds this text from the skin id, so SparkSkin(1) equals this constant.
    /// Changing the text here without changing that method would leave the two asking for different
    /// sprites.
    /// </summary>
    public const string SparkSkin1 = "Spark_Skin_1";
    public const string SparkSkin2 = "Spark_Skin_2";
    public const string SparkSkin3 = "Spark_Skin_3";
    public const string SparkSkin4 = "Spark_Skin_4";
    public const string SparkSkin5 = "Spark_Skin_5";
    public const string SparkSkin6 = "Spark_Skin_6";
    public const string SparkSkin7 = "Spark_Skin_7";
    /// <summary>
    /// The id stands before the _UI ending: SparkSkinUi(3) gives Spark_Skin_3_UI, the same text as
    /// SparkSkin3Ui. A new skin needs a name in both families and a higher SkinCount.
    /// </summary>
    public const string SparkSkin1Ui = "Spark_Skin_1_UI";
    public const string SparkSkin2Ui = "Spark_Skin_2_UI";
    public const string SparkSkin3Ui = "Spark_Skin_3_UI";
    public const string SparkSkin4Ui = "Spark_Skin_4_UI";
    public const string SparkSkin5Ui = "Spark_Skin_5_UI";
    public const string SparkSkin6Ui = "Spark_Skin_6_UI";
    public const string SparkSkin7Ui = "Spark_Skin_7_UI";
    public const string Trail = "Trail";

    // ---- Coins and pickups ----
    public const string CoinSpin01 = "Coin_Spin_01";
    /// <summary>
    /// CoinArt draws frame n at 22.5 + (n - 1) × 45 degrees, so this second frame shows the coin at
    /// 67.5 degrees. The half step keeps the frames off the exact face-on and edge-on angles.
    /// </summary>
    public const string CoinSpin02 = "Coin_Spin_02";
    public const string CoinSpin03 = "Coin_Spin_03";
    public const string CoinSpin04 = "Coin_Spin_04";
    public const string CoinSpin05 = "Coin_Spin_05";
    public const string CoinSpin06 = "Coin_Spin_06";
    public const string CoinSpin07 = "Coin_Spin_07";
    public const string CoinSpin08 = "Coin_Spin_08";
    /// <summary>
    /// The five power-ups share their endings with the five Countdown constants, such as
    /// PowerUp_SpeedUp and Countdown_SpeedUp. The two abilities after them have no countdown
    /// picture among these names.
    /// </summary>
    public const string PowerUpSpeedUp = "PowerUp_SpeedUp";
    public const string PowerUpSlowDown = "PowerUp_SlowDown";
    public const string PowerUpInvertedControls = "PowerUp_InvertedControls";
    public const string PowerUpCoinMagnet = "PowerUp_CoinMagnet";
    public const string PowerUpLightEndurance = "PowerUp_LightEndurance";
    public const string AbilityShield = "Ability_Shield";
    public const string AbilityClearPath = "Ability_ClearPath";

    // ---- Effects ----
    public const string Explosion01 = "Fx_Explosion_01";
    /// <summary>
    /// Effects carry an Fx_ prefix in the text that the constant's own name leaves out. Anything
    /// that searches by text must use Fx_Explosion_02, not Explosion_02.
    /// </summary>
    public const string Explosion02 = "Fx_Explosion_02";
    public const string Explosion03 = "Fx_Explosion_03";
    public const string Explosion04 = "Fx_Explosion_04";
    public const string Explosion05 = "Fx_Explosion_05";
    public const string Explosion06 = "Fx_Explosion_06";
    public const string SparkParticle01 = "Fx_Spark_01";
    public const string SparkParticle02 = "Fx_Spark_02";
    public const string SparkParticle03 = "Fx_Spark_03";
    public const string Feather01 = "Fx_Feather_01";
    public const string Feather02 = "Fx_Feather_02";
    public const string Lightning01 = "Fx_Lightning_01";
    public const string Lightning02 = "Fx_Lightning_02";
    public const string Lightning03 = "Fx_Lightning_03";
    public const string ShieldBubble = "Fx_ShieldBubble";
    public const string MagnetAura = "Fx_MagnetAura";
    public const string SoftGlow = "Fx_SoftGlow";

    // ---- Interface ----
    public const string PanelMain = "Panel_Main";
    public const string PanelInner = "Panel_Inner";
    public const string PanelHeader = "Panel_Header";
    public const string PanelDim = "Panel_Dim";
    public const string ButtonSmall = "Button_Small";
    public const string ButtonMedium = "Button_Medium";
    public const string ButtonLarge = "Button_Large";
    public const string ButtonRound = "Button_Round";
    public const string ButtonGreen = "Button_Green";
    public const string ButtonRed = "Button_Red";
    public const string PanelCounter = "Panel_Counter";
    public const string LifeIcon = "Life_Icon";
    public const string LifeIconEmpty = "Life_Icon_Empty";
    public const string LifeBackground = "Life_Background";
    public const string CountdownSpeedUp = "Countdown_SpeedUp";
    public const string CountdownSlowDown = "Countdown_SlowDown";
    /// <summary>
    /// CountdownPanels takes its order from CollectableSet, not from this list. By its summary,
    /// magnet comes at index 2 and inverted controls at index 3, the reverse of the order here.
    /// </summary>
    public const string CountdownInvertedControls = "Countdown_InvertedControls";
    public const string CountdownCoinMagnet = "Countdown_CoinMagnet";
    public const string CountdownLightEndurance = "Countdown_LightEndurance";
    public const string BarBackground = "Bar_Background";
    public const string BarFill = "Bar_Fill";
    public const string RadialBackground = "Radial_Background";
    public const string RadialFill = "Radial_Fill";
    public const string IconPause = "Icon_Pause";
    public const string IconPlay = "Icon_Play";
    public const string IconRestart = "Icon_Restart";
    public const string IconHome = "Icon_Home";
    public const string IconShop = "Icon_Shop";
    public const string IconSettings = "Icon_Settings";
    public const string IconLeaderboard = "Icon_Leaderboard";
    public const string IconQuiz = "Icon_Quiz";
    public const string IconExit = "Icon_Exit";
    public const string IconMusic = "Icon_Music";
    public const string IconMusicOff = "Icon_MusicOff";
    public const string IconSound = "Icon_Sound";
    public const string IconSoundOff = "Icon_SoundOff";
    public const string IconLock = "Icon_Lock";
    public const string IconCoin = "Icon_Coin";
    public const string IconShield = "Icon_Shield";
    public const string IconLightning = "Icon_Lightning";
    public const string IconCheck = "Icon_Check";
    public const string IconClose = "Icon_Close";
    public const string IconFinger = "Icon_Finger";
    public const string IconSwipeUp = "Icon_SwipeUp";
    public const string IconSwipeDown = "Icon_SwipeDown";
    public const string IconStar = "Icon_Star";
    public const string IconInfo = "Icon_Info";
    public const string TransitionPanelLeft = "Transition_Panel_Left";
    public const string TransitionPanelRight = "Transition_Panel_Right";
    public const string StripWire = "Strip_Wire";
    public const string InvoicePaper = "Invoice_Paper";
    public const string LevelPicture1 = "Level_Picture_1";
    public const string LevelPicture2 = "Level_Picture_2";
    public const string LevelPicture3 = "Level_Picture_3";
    public const string LevelPicture4 = "Level_Picture_4";

    // ---- Menu: logo, loading screen, menu scenery, colour editor ----
    public const string LogoFeather = "Logo_Feather";
    public const string LogoSombrero = "Logo_Sombrero";
    public const string LogoMustache = "Logo_Mustache";
    public const string LoadingBackground = "Loading_Background";
    public const string LoadingHouse1Unlit = "Loading_House_1_Unlit";
    /// <summary>
    /// The house number sits before the ending, so Numbered, which puts two digits last, can't
    /// build these names. The lit and unlit arrays list the constants by hand.
    /// </summary>
    public const string LoadingHouse2Unlit = "Loading_House_2_Unlit";
    public const string LoadingHouse3Unlit = "Loading_House_3_Unlit";
    public const string LoadingHouse4Unlit = "Loading_House_4_Unlit";
    public const string LoadingHouse5Unlit = "Loading_House_5_Unlit";
    public const string LoadingHouse1Lit = "Loading_House_1_Lit";
    public const string LoadingHouse2Lit = "Loading_House_2_Lit";
    public const string LoadingHouse3Lit = "Loading_House_3_Lit";
    public const string LoadingHouse4Lit = "Loading_House_4_Lit";
    public const string LoadingHouse5Lit = "Loading_House_5_Lit";
    public const string LoadingCloudLeft = "Loading_Cloud_Left";
    public const string LoadingCloudRight = "Loading_Cloud_Right";
    public const string LoadingStars = "Loading_Stars";
    public const string LoadingTitle = "Loading_Title";
    public const string MenuBackground = "Menu_Background";
    public const string MenuWindowFrame = "Menu_WindowFrame";
    public const string MenuDoorLeft = "Menu_Door_Left";
    public const string MenuDoorRight = "Menu_Door_Right";
    public const string MenuSubstation = "Menu_Substation";
    public const string MenuGoblet = "Menu_Goblet";
    public const string MenuThrone = "Menu_Throne";
    public const string MenuGearBig = "Menu_Gear_Big";
    public const string MenuGearSmall = "Menu_Gear_Small";
    public const string MenuStars = "Menu_Stars";
    public const string MenuExitArrow = "Menu_ExitArrow";
    public const string MenuQuestionMark1 = "Menu_QuestionMark_1";
    public const string MenuQuestionMark2 = "Menu_QuestionMark_2";
    public const string ColourWheel = "ColourWheel";
    public const string ColourWheelHandle = "ColourWheel_Handle";

    // ---- Sequences ----
    public static readonly string[] SkyGradients = [SkyGradient1, SkyGradient2, SkyGradient3, SkyGradient4];
    /// <summary>
    /// The array reference is fixed but its elements aren't: readers share one array, so writing to
    /// an element would change the name for the whole program. That holds for the other static
    /// arrays here too.
    /// </summary>
    public static readonly string[] Moons = [Moon01, Moon02, Moon03, Moon04];
    public static readonly string[] Clouds = [Cloud01, Cloud02, Cloud03, Cloud04];
    /// <summary>Each level's near scenery, one piece a name, strung together by the run.</summary>
    public static readonly string[] SceneryLevel1 = Street(1, 5);
    /// <summary>
    /// Filled once at type initialisation with Scenery_L2_01 to Scenery_L2_05. Street reads only
    /// its arguments, so it can run here before the later fields have their values.
    /// </summary>
    public static readonly string[] SceneryLevel2 = Street(2, 5);
    public static readonly string[] SceneryLevel3 = Street(3, 5);
    public static readonly string[] SceneryLevel4 = Street(4, 5);

    /// <summary>
    /// Any level other than 2, 3 or 4 gets level 1's scenery, so 0 or 9 raises no error. The stored
    /// array is returned, not a copy, which spares an allocation but means callers must not write
    /// to it.
    /// </summary>
    public static string[] SceneryOf(int level) => level switch
    {
        2 => SceneryLevel2,
        3 => SceneryLevel3,
        4 => SceneryLevel4,
        _ => SceneryLevel1,
    };

    static string[] Street(int level, int count) => Numbered($"Scenery_L{level}", count);
    /// <summary>
    /// Counts from 1 and pads to two digits: the stem Skyline_Far_L2 with a count of 4 gives
    /// Skyline_Far_L2_01 to Skyline_Far_L2_04. A count of 0 gives an empty array, and a negative
    /// one throws from Enumerable.Range. Each call builds a new array, so callers of the skyline
    /// and fitting methods do better to keep the result than to ask again every frame.
    /// </summary>
    static string[] Numbered(string stem, int count) => Enumerable.Range(1, count).Select(i => $"{stem}_{i:00}").ToArray();

    /// <summary>A level's far skyline, piece by piece: its hill town, towers, peaks or refinery.</summary>
    public static string[] FarSkylineOf(int level) => Numbered($"Skyline_Far_L{level}", 4);
    /// <summary>A level's nearer row of roofs, blocks or yards, piece by piece.</summary>
    public static string[] MidSkylineOf(int level) => Numbered($"Skyline_Mid_L{level}", 3);
    /// <summary>The fittings a level's poles carry, one picked per pole (or none).</summary>
    public static string[] PoleFittingsOf(int level) => Numbered($"Pole_Fitting_L{level}", 3);
    /// <summary>
    /// Puts the level into the name without a range check: GroundOf(9) gives Ground_L9, while
    /// SceneryOf(9) falls back to level 1. The skyline, fitting and hat methods work the same way,
    /// so the level has to be valid before it gets here.
    /// </summary>
    public static string GroundOf(int level) => $"Ground_L{level}";
    /// <summary>The hat a level's crows wear.</summary>
    public static string CrowHatOf(int level) => $"Crow_Hat_L{level}";
    /// <summary>Idle pose one: eyes open, then the blink.</summary>
    public static readonly string[] CrowIdleBlink = [CrowIdle01, CrowIdle01Blink];
    /// <summary>Idle pose two, the head turned back: eyes open, then the blink.</summary>
    public static readonly string[] CrowIdleHeadTurn = [CrowIdle02, CrowIdle02Blink];
    /// <summary>
    /// Order and length matter to CrowArt: the index into this array picks the wing angle and
    /// reach, and HatPlace turns a name back into that index to follow the body's bob.
    /// </summary>
    public static readonly string[] CrowFly = [CrowFly01, CrowFly02, CrowFly03, CrowFly04];
    public static readonly string[] SparkFlicker = [SparkCore01, SparkCore02, SparkCore03, SparkCore04];
    /// <summary>
    /// CoinArt fills these by index in steps of 45 degrees, eight of which make a full turn, so a
    /// loop runs on evenly from the last entry into the first.
    /// </summary>
    public static readonly string[] CoinSpin = [CoinSpin01, CoinSpin02, CoinSpin03, CoinSpin04, CoinSpin05, CoinSpin06, CoinSpin07, CoinSpin08];
    public static readonly string[] Explosion = [Explosion01, Explosion02, Explosion03, Explosion04, Explosion05, Explosion06];
    public static readonly string[] SparkParticles = [SparkParticle01, SparkParticle02, SparkParticle03];
    public static readonly string[] Feathers = [Feather01, Feather02];
    public static readonly string[] Lightning = [Lightning01, Lightning02, Lightning03];
    public static readonly string[] LevelPictures = [LevelPicture1, LevelPicture2, LevelPicture3, LevelPicture4];
    /// <summary>
    /// Runs parallel to LoadingHousesLit: the same index means the same house number in both, so
    /// index 2 is house 3 unlit here and lit there. Add or reorder houses in both arrays together.
    /// </summary>
    public static readonly string[] LoadingHousesUnlit = [LoadingHouse1Unlit, LoadingHouse2Unlit, LoadingHouse3Unlit, LoadingHouse4Unlit, LoadingHouse5Unlit];
    public static readonly string[] LoadingHousesLit = [LoadingHouse1Lit, LoadingHouse2Lit, LoadingHouse3Lit, LoadingHouse4Lit, LoadingHouse5Lit];
    /// <summary>The HUD's countdown panels by panel index: speed-up, slow-down, magnet, inverted controls, light endurance.</summary>
    public static readonly string[] CountdownPanels = Data.CollectableSet.Game.CountdownSpritesByPanel();

    /// <summary>The run sprite of the skin with that id (1 to 7).</summary>
    public static string SparkSkin(int skinId) => $"Spark_Skin_{skinId}";
    /// <summary>The shop picture of the skin with that id (1 to 7).</summary>
    public static string SparkSkinUi(int skinId) => $"Spark_Skin_{skinId}_UI";
    /// <summary>Skins 1 Spark (default), 2 Ember, 3 Frost, 4 Lantern (the dark level's dress code), 5 Surge, 6 Plasma, 7 Aurora.</summary>
    public const int SkinCount = 7;
    /// <summary>Skins drawn light and grey so a saved colour tints them well: Frost, Surge and Aurora.</summary>
    public static readonly int[] CustomizableSkinIds = [3, 5, 7];
}
