/*
 * Compares a run loaded straight into the game scene with one reached through the menu.
 * GameSceneRun supplies the first and MenuRun the second, and the checks cover the stored
 * resolution class, its line in the readout panel, and the music's clip and volume. The music is
 * read through the static MusicManager instance, so values from one run have to be saved before
 * the next one is loaded.
 */
using Brannoch.Content.Scenes;
using Brannoch.Music;
using Brannoch.UI;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Tests.Menu;

namespace Quorridel.Tests.Content;

/// <summary>
/// A run started straight into the game scene (the command line's --scene GameScene, the tools, replays)
/// is set up as one the menu's level button started: the level's music and the screen's resolution class.
/// </summary>
public sealed class DirectStartTests
{
    /// <summary>
    /// Each row is a width, a height and the class expected for it. The square and the upright
    /// screen both belong to "Low".
    /// </summary>
    public static TheoryData<int, int, string> Screens => new()
    {
        { 1600, 900, "Medium" },
        { 2400, 1000, "High" },
        { 1000, 1000, "Low" },
        { 800, 1200, "Low" },
    };

    /// <summary>
    /// Looked up afresh on each read, so after another world is loaded it can give a different
    /// source from before.
    /// </summary>
    static AudioSource Music => MusicManager.Instance!.MusicAudioSource!;

    static string ReadoutAfterF3(GameSceneRun run)
    {
        run.World.Input.PushKeyDown(Key.F3);
        run.World.Input.PushKeyUp(Key.F3);
        run.Host.Run(2); // the key's frame shows the panel, its lines write on their first frame
        // Hidden panels are included in the search, so a panel that F3 failed to open is still
        // found and the assertion on its active state reports it.
        var panel = run.World.FindByName(ReadoutsBuilder.PanelName, includeInactive: true)!;
        Assert.True(panel.IsActiveInTree);
        return panel.FindChild("Resolution")!.Get<Text>()!.Content;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AStraightStartStoresTheScreensClassLaysTheRunScreensOutForItAndShowsItInTheReadout(int width, int height, string expected)
    {
        // Opened before the load so that warnings written while the scene is being built are
        // caught too.
        using var log = new LogCapture();
        var run = GameSceneRun.Load(screen: (width, height));
        run.RunUntilPlaying();

        Assert.Equal(expected, run.Assets.PlayerPrefsHandler.GetChosenResolution());
        Assert.DoesNotContain(log.Warnings, w => w.StartsWith(BaseView.UnknownResolutionWarning, StringComparison.Ordinal));
        Assert.DoesNotContain(BaseView.NoResolutionWarning, log.Warnings);
        Assert.Equal("res: " + expected, ReadoutAfterF3(run));

        // The same screen through the menu: the menu stores the same class, and its run reads it.
        var menu = MenuRun.Load(width, height);
        Assert.Equal(expected, menu.Assets.PlayerPrefsHandler.GetChosenResolution());
    }

    [Fact]
    public void AClassStoredBeforeIsKeptAsTheMenuKeepsIt()
    {
        var store = Quorridel.Engine.Storage.KeyValueStore.InMemory();
        // chosenResolution holds the key the class is stored under, not the class. A 1600×900
        // screen would get "Medium" by itself, so reading "Low" afterwards shows that the stored
        // value won.
        store.SetString(new Brannoch.Config.PlayerPrefsHandler().chosenResolution, "Low");
        var run = GameSceneRun.Load(screen: (1600, 900), store: store);
        run.RunUntilPlaying();
        Assert.Equal("Low", run.Assets.PlayerPrefsHandler.GetChosenResolution());
        Assert.Equal("res: Low", ReadoutAfterF3(run));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AStraightStartPlaysTheLevelsMusicFadedInAsTheMenusLevelButtonDoes(int level)
    {
        using var log = new LogCapture();
        var run = GameSceneRun.Load(level);
        var tune = run.Assets.Level(level)!.GetLevelMusic();
        Assert.NotNull(tune);
        Assert.Same(tune, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.True(Music.Volume < 0.2f); // fading in from silence
        run.RunSeconds(run.Assets.ActionScreenDuration.Value + 0.1f);
        // The fade lasts no longer than the action screen; the extra 0.1 seconds lets its last
        // frame pass, so the final volume can be compared exactly.
        Assert.Equal(0.75f, Music.Volume);
        Assert.True(Music.IsPlaying);
        Assert.Single(run.World.FindAll<MusicManager>());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheMenusLevelButtonGivesTheRunTheSameTuneAsAStraightStart()
    {
        var menu = MenuRun.Load().Opened();
        menu.Button("Level Button 1").InvokeClick();
        // The first wait covers the change from the menu to the game scene, the second one the
        // fade of the music. The clip is saved in between, before the straight start replaces the
        // current manager.
        menu.Run(menu.Assets.ActionScreenDuration.Value + 0.1f);
        Assert.Equal("GameScene", menu.World.Scenes.ActiveSceneName);
        var viaMenu = Music.Clip;
        menu.Run(menu.Assets.ActionScreenDuration.Value + 0.1f);
        float menuVolume = Music.Volume;

        var run = GameSceneRun.Load(1);
        run.RunSeconds(run.Assets.ActionScreenDuration.Value + 0.2f);
        // Same asks for one clip object across two separate worlds, so the tune must not be made
        // anew for each of them.
        Assert.Same(viaMenu, Music.Clip);
        Assert.Equal(menuVolume, Music.Volume);
    }
}
