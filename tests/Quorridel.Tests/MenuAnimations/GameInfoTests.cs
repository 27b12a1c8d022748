/*
 * Checks the credits and the terms that GameInfo builds from an InfoConfig. An empty scene is
 * enough, since the tests call the two text methods directly and step no frames. Most tests
 * compare the text of a default configuration with that of one changed in a single field.
 */
using Brannoch.Config;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.MenuAnimations;

public sealed class GameInfoTests
{
    readonly HeadlessHost host = new();

    public GameInfoTests()
    {
        Log.SetConsole(false);
        host.World.Scenes.Register("Menu", _ => { });
        host.LoadScene("Menu");
    }

    GameInfo Info(InfoConfig config) => new SceneObject("Info").Add<GameInfo>(g => g.infoConfig = config);

    [Fact]
    public void WithTheDefaultsTheTermsOpenWithTheDateAndTheCreditsWithAnEmptyLine()
    {
        var info = Info(new InfoConfig());
        var terms = info.GetTermsAndPrivacyText();
        var credits = info.GetCreditsText();
        Assert.StartsWith("Last Updated: 01.02.2025\n\nWelcome to Quorridel!\n", terms);
        Assert.StartsWith("\nThank you for playing Quorridel!", credits);
        Assert.EndsWith("With love from the team behind Quorridel!\n", credits);
        Assert.EndsWith("\n", terms);
        Assert.Contains("<u>Development & Design</u>", credits);
        Assert.Contains("\n  • ", terms);
        // Indented bullets belong to the terms alone; the bullets of the credits start at the
        // margin.
        Assert.DoesNotContain("\n  • ", credits);
        // A brace left in either text would mean that a placeholder was not filled in.
        Assert.DoesNotContain("{", credits + terms);
    }

    [Fact]
    public void TheDeveloperNameAppearsInNeitherText()
    {
        // The two configurations differ only in developerName, so any use of it would make a pair
        // of texts differ.
        var a = Info(new InfoConfig());
        var b = Info(new InfoConfig { developerName = "Somebody Else" });
        Assert.Equal(a.GetCreditsText(), b.GetCreditsText());
        Assert.Equal(a.GetTermsAndPrivacyText(), b.GetTermsAndPrivacyText());
    }

    [Fact]
    public void TheSecondDeveloperIsNamedOnTwoLinesOfTheCredits()
    {
        var a = Info(new InfoConfig()).GetCreditsText().Split('\n');
        var b = Info(new InfoConfig { secondDeveloper = "Ada Nobody" }).GetCreditsText().Split('\n');
        // Pairs the lines by position and keeps the second text's version where they differ. The
        // list therefore shows that two lines name the second developer and that the other paired
        // lines are unchanged.
        var changed = a.Zip(b).Where(p => p.First != p.Second).Select(p => p.Second).ToList();
        Assert.Equal(["• Game & Level Design: Ada Nobody", "• Visual Effects & Artwork: Ada Nobody"], changed);
    }

    [Fact]
    public void WithoutAConfigTheDefaultsAreUsedAndSaidOnce()
    {
        using var log = new LogCapture();
        var info = new SceneObject("Info").Add<GameInfo>();
        Assert.Contains("Quorridel", info.GetCreditsText());
        Assert.Contains("01.02.2025", info.GetTermsAndPrivacyText());
        // Both texts were asked for above, so a warning per call would give two.
        Assert.Single(log.Warnings);
    }
}
