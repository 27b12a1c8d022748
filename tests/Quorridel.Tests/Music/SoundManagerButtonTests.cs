/*
 * Checks that the sound manager gives a click sound to the buttons below an object, without
 * disturbing their own listeners. The constructor steps the host once so that the manager is
 * ready; each test then builds its objects, steps again and calls InitializeButtonClickSounds.
 */
using Brannoch.Config;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Music;

public class SoundManagerButtonTests
{
    readonly HeadlessHost host = new();
    readonly SoundManager manager;

    public SoundManagerButtonTests()
    {
        Log.SetConsole(false);
        // 500 samples at 1000 a second last 0.5 s. No frame passes between the clicks, so earlier
        // ones still count as playing.
        var click = new AudioClip("ButtonClick", new float[500], 1000);
        manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = new PlayerPrefsHandler();
            s.soundsList = [new SoundManager.Sound { name = "ButtonClick", clip = click, volume = 0.6f }];
        });
        host.Step();
    }

    int PlayingClicks => manager.AllSources.Count(s => s.IsPlaying && s.Clip?.Name == "ButtonClick");

    [Fact]
    public void EveryButtonUnderTheObjectClicksAndKeepsItsOwnListener()
    {
        var canvas = new SceneObject("Canvas");
        var own = canvas.Add<Button>();
        var panel = new SceneObject("Panel", canvas);
        var hidden = new SceneObject("Hidden", panel);
        var deep = hidden.Add<Button>();
        // Hidden before the set-up, to prove that buttons in inactive parts of the tree are found
        // too.
        hidden.SetIsActive(false);
        var outside = new SceneObject("Elsewhere").Add<Button>();
        int ownClicks = 0;
        own.Clicked.AddPersistentListener(() => ownClicks++);
        host.Step();

        manager.InitializeButtonClickSounds(canvas);

        // The button on the object itself comes first, then the nested one; the one outside is
        // absent.
        Assert.Equal([own, deep], manager.AllButtons);
        own.InvokeClick();
        Assert.Equal(1, ownClicks);
        Assert.Equal(1, PlayingClicks);

        hidden.SetIsActive(true);
        deep.InvokeClick();
        Assert.Equal(2, PlayingClicks);

        // This button was never wired, so the count stays at 2.
        outside.InvokeClick();
        Assert.Equal(2, PlayingClicks);
    }

    [Fact]
    public void AMissingObjectOrOneWithoutButtonsWarns()
    {
        var empty = new SceneObject("Empty");
        host.Step();
        using var log = new LogCapture();

        manager.InitializeButtonClickSounds(null);
        manager.InitializeButtonClickSounds(empty);

        // A null object and one without buttons each give one warning and no exception.
        Assert.Equal(["Button parent object is null! You have to forward it to me.", "Buttons on parent object cant be found."], log.Warnings);
    }
}
