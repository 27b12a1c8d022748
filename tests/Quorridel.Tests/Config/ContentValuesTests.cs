/*
 * Checks the shared game assets (levels, skins, sounds, tuning and saved preferences) against the
 * values the game relies on. Each test gets a new headless host, and the constructor then takes
 * the asset set that belongs to it. Tests read that set directly, change it through its
 * preferences handler, or load a small scene to see how scene objects are wired to it. Several
 * tests also add sprites or clips to the process-wide resource library, so names chosen there can
 * be seen outside the test that added them.
 */
using Brannoch.Config;
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Content.Sound;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Resources;

namespace Quorridel.Tests.Config;

// some tests put resources of their own into the shared library
[Collection(ProcessWide.Name)]
public class ContentValuesTests
{
    /// <summary>
    /// The order matters: field initializers run before the constructor body, and making a host
    /// replaces GameAssets.Current. The constructor can therefore only read Current once this host
    /// exists, or it would hold the assets of an earlier one.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly GameAssets assets;

    public ContentValuesTests()
    {
        Log.SetConsole(false);
        assets = GameAssets.Current;
    }

    [Fact]
    public void EachNamedAssetIsOneObjectForTheWholeWorld()
    {
        host.World.Scenes.Register("A", _ => { });
        host.LoadScene("A");
        Assert.Same(assets, GameAssets.Current);
        Assert.Same(assets.GameConfig, GameAssets.For(host.World).GameConfig);
        Assert.Same(assets.Shared<ViewEventChannel>("ShopView"), assets.Shared<ViewEventChannel>("ShopView"));
        Assert.NotSame(assets.Shared<ViewEventChannel>("ShopView"), assets.Shared<ViewEventChannel>("QuizView"));
        Assert.All(assets.Levels, l => Assert.Same(assets.PlayerPrefsHandler, l.playerPrefsHandler));
        Assert.All(assets.Levels, l => Assert.Same(assets.PlayerConfig, l.playerConfig));
        Assert.Same(assets.PlayerPrefsHandler, assets.PlayerConfig.playerPrefsHandler);

        // Constructing a host is enough to switch Current, with no scene loaded. The host itself
        // is not needed, so it is not kept.
        new HeadlessHost();
        Assert.NotSame(assets, GameAssets.Current);
    }

    [Fact]
    public void TuningKeepsItsDefaultsAndTheRunsExpectations()
    {
        var config = assets.GameConfig;
        var fresh = new GameConfig();
        Assert.Equal(fresh.XpFactor, config.XpFactor);
        Assert.Equal(fresh.MinIlluminationStrenght, config.MinIlluminationStrenght);
        Assert.Equal(fresh.RewardCoefficient, config.RewardCoefficient);

        Assert.True(config.MaxPlayerSpeed > config.InitialPlayerSpeed);
        // Solves speed = initial speed × difficulty factor for the moment the speed meets the cap,
        // with the factor growing steadily each second. With a cap of 15, an initial speed of 5, a
        // starting factor of 1 and a rate of 0.01, this gives (3 - 1) / 0.01 = 200 seconds, inside
        // the range below.
        float secondsToCap = (config.MaxPlayerSpeed / config.InitialPlayerSpeed - config.InitialDifficultyFactor) / config.DifficultyIncreaseRate;
        Assert.InRange(secondsToCap, 120f, 300f);
        Assert.True(config.SpeedUpDuration > 0f);
        Assert.True(config.SpeedDownDuration > 0f);
        Assert.NotEqual(config.MinIlluminationStrenght, config.MaxIlluminationStrenght);
        Assert.True(assets.ActionScreenDuration.Value > 2f);
    }

    [Fact]
    public void OnAFreshSaveOnlyLevelOneIsOpen()
    {
        Assert.Equal([1, 2, 3, 4], assets.Levels.Select(l => l.LevelNumber));
        Assert.Equal([true, false, false, false], assets.Levels.Select(l => l.IsLevelUnlocked()));
        Assert.Same(assets.Levels[0].Level, assets.CurrentLevelVariable.Value);
        Assert.Equal(1, assets.CurrentLevelVariable.LevelNumber);
    }

    [Fact]
    public void EachLevelAsksForMoreThanTheOneBefore()
    {
        // Starts at 1 because each level is compared with the one before it. The comparisons are
        // strict, so two levels with equal requirements fail.
        for (int i = 1; i < assets.Levels.Count; i++)
        {
            Assert.True(assets.Levels[i].playerLevelRequirement > assets.Levels[i - 1].playerLevelRequirement);
            Assert.True(assets.Levels[i].PreviousLevelDistanceRequirement > assets.Levels[i - 1].PreviousLevelDistanceRequirement);
        }
        Assert.All(assets.Levels, l => Assert.True(l.DistanceForSegmentsTier01 < l.DistanceForSegmentsTier02 && l.DistanceForSegmentsTier02 < l.DistanceForSegmentsTier03));
    }

    [Fact]
    public void PlayingWellEnoughOpensTheLevelsInTurn()
    {
        var prefs = assets.PlayerPrefsHandler;
        prefs.SetPlayerXp(150);
        // The arguments are the distance and then the level it was ridden on: 150 on level 1 is
        // what counts towards level 2. Nothing is recorded for level 2 yet, so level 3 has to stay
        // closed.
        prefs.SetNewLevelDistance(150, 1);
        Assert.True(assets.Level(2)!.IsLevelUnlocked());
        Assert.False(assets.Level(3)!.IsLevelUnlocked());

        prefs.SetPlayerXp(2250);
        prefs.SetNewLevelDistance(250, 2);
        prefs.SetNewLevelDistance(350, 3);
        Assert.True(assets.Level(3)!.IsLevelUnlocked());
        Assert.True(assets.Level(4)!.IsLevelUnlocked());
    }

    [Fact]
    public void TheCatalogHasTheDefaultAndTheDressCodeSkins()
    {
        var skins = assets.Skins;
        Assert.True(skins.Count >= 6);
        // A duplicate shows up as a smaller distinct count: ids 1, 2, 3, 3, 4, 5 are six skins but
        // five distinct ids. GetSkinData looks skins up by id and by name, so both have to be
        // unique.
        Assert.Equal(skins.Count, skins.Select(s => s.skindId).Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => s.skinName).Distinct().Count());
        var spark = Assert.Single(skins, s => s.skindId == 1);
        Assert.Equal(0, spark.price);
        Assert.True(spark.isPurchased);
        Assert.Single(skins, s => s.skindId == 4);
        Assert.Contains(skins, s => s.isCustomizable);
        // The catalog itself must be in ascending price order. Skins of equal price may stand
        // either way round, since only the prices are compared.
        Assert.Equal(skins.Select(s => s.price).Order(), skins.Select(s => s.price));
    }

    [Fact]
    public void TheSceneRegistryFindsTheSharedSkins()
    {
        var registry = SkinRegistryObject.Create(assets);
        host.Step();
        // Same rather than Equal: the registry has to hand out the shared list itself, not a copy
        // of it.
        Assert.Same(assets.Skins, registry.GetAllSkins());
        Assert.Same(assets.Skins.Single(s => s.skindId == SkinCatalog.DarkLevelSkinId), registry.GetSkinData(SkinCatalog.DarkLevelSkinId));
        Assert.Equal(SkinCatalog.DefaultSkinId, registry.GetSkinData("Spark")!.SkindId);
    }

    [Fact]
    public void SkinSpritesAreFoundByNameWhenFirstAsked()
    {
        var frost = assets.Skins.Single(s => s.skinName == "Frost");
        Assert.Equal(SkinCatalog.SpriteName(frost.skindId), frost.skinSpriteName);
        Assert.Equal(SkinCatalog.UiSpriteName(frost.skindId), frost.uiSpriteName);
        // A name with no resource behind it gives null instead of throwing.
        Assert.Null(new SkinData { skinSpriteName = "Spark_Skin_Missing" }.SkinSprite);

        // Names of its own: the shared library also holds the real skin art once it is drawn.
        var skin = new SkinData { skinSpriteName = "Test_Skin_Sprite", uiSpriteName = "Test_Skin_Sprite_UI" };
        var texture = new Quorridel.Engine.Rendering.Texture("t", 2, 2);
        var sprite = Quorridel.Engine.Rendering.Sprite.Whole(texture);
        // Added only after the skin was made, so the skin can find it only by looking the name up
        // when the property is read.
        ResourceLibrary.Add("Test_Skin_Sprite", sprite);

        Assert.Same(sprite, skin.SkinSprite);
        // Nothing was added under the UI name, so this expects the UI sprite to fall back to the
        // skin's ordinary sprite.
        Assert.Same(sprite, skin.UiSprite);
    }

    [Fact]
    public void TheSoundTableLeavesOutSoundsWhoseClipIsMissing()
    {
        ResourceLibrary.Add("ButtonClick", new AudioClip("ButtonClick", new float[10]));
        // The capture has to be open before the table is built, because the warnings checked below
        // are written during Build.
        using var log = new LogCapture();

        var table = SoundTable.Build();

        Assert.Contains(table, s => s.name == "ButtonClick" && s.clip != null);
        // The exclusive or asks for exactly one outcome per name. ButtonClick is in the table and
        // has no warning, true ^ false; a sound without a clip is absent and has one, false ^
        // true. A sound both listed and warned about, or dropped silently, fails.
        foreach (string name in SoundLibrary.Names)
            Assert.True(table.Any(s => s.name == name) ^ log.Warnings.Contains("Sound clip '" + name + "' is missing; the sound is left out."));
    }

    [Fact]
    public void TheSoundManagerObjectIsWiredToTheSharedAssets()
    {
        host.World.Scenes.Register("Menu", _ => SoundManagerObject.Create(assets));
        host.LoadScene("Menu");
        host.Step();
        var manager = SoundManager.Instance!;
        Assert.Same(assets.PlayerPrefsHandler, manager.playerPrefsHandler);
        Assert.Same(assets.GameEvents, manager.gameEventChannel);
    }

    [Fact]
    public void TheSoundTableCarriesEveryCatalogSoundAtItsVolume()
    {
        // Has to come before Build, which leaves out sounds without a clip. Only with all of them
        // registered can the table match the catalog's names one for one and in the same order.
        SoundLibrary.RegisterAll();

        var table = SoundTable.Build();

        Assert.Equal(SoundLibrary.Names, table.Select(s => s.name));
        Assert.All(table, s => Assert.Equal(SoundLibrary.Volume(s.name), s.volume));
        Assert.Equal(0.5f, table.Single(s => s.name == SoundNames.ButtonClick).volume);
        // and the way each shares the mix
        var coin = table.Single(s => s.name == SoundNames.CoinPickUp);
        Assert.Equal((3, SoundPriority.Coin, 1f, 7), (coin.voices, coin.priority, coin.streakSemitones, coin.streakSteps));
        var hit = table.Single(s => s.name == SoundNames.PlayerHit);
        Assert.Equal((SoundPriority.Hit, 5f), (hit.priority, hit.duckDecibels));
    }
}
