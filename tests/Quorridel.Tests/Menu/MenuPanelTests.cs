/*
 * Drives the main menu's panels and checks their movement, the block panel behind them, the
 * hand-over between settings and credits, the scrolling texts, the mute buttons and the search for
 * an exit button. Tests open panels by button or through PanelViewManagement and then step the
 * host, because a slide takes about half a second. Opening a panel activates it at once, while a
 * closed one stays active until its slide has ended, so many assertions come in pairs, one right
 * after the press and one after a run.
 */
using System.Numerics;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

public class MenuPanelTests
{
    public MenuPanelTests() => Log.SetConsole(false);

    /// <summary>
    /// A closed panel rests exactly this far below its open place, so the tests expect a local Y of
    /// minus this height.
    /// </summary>
    static float Height(SceneObject panel) => panel.Get<RectTransform>()!.Size.Y;

    [Fact]
    public void TheShopRisesWithABounceBehindTheBlockPanelAndSinksByItsHeightWhenClosed()
    {
        var menu = MenuRun.Load().Opened();
        var shop = menu.Find("Shop Panel");
        var block = menu.Panels.BlockPanel!;
        Assert.Equal(new Vector3(0, -Height(shop), 0), shop.LocalPosition);

        menu.Button("Shop Button").InvokeClick();
        Assert.True(shop.IsActive);
        Assert.True(block.IsActive);
        // Ease-out-bounce: the panel touches its place and drops back more than once before it settles.
        var heights = new List<float>();
        // These steps must cover the whole rise, since the panel is expected at exactly zero right
        // after the loop.
        for (int i = 0; i < 31; i++)
        {
            menu.Host.Step();
            heights.Add(shop.LocalPosition.Y);
        }
        // Each height is paired with the next, and a fall of more than 0.01 counts. Heights of -5,
        // 0, -3, -1 give one drop, from 0 to -3. The count is of falling frames, not of bounces,
        // and a plain rise would give none.
        int drops = heights.Zip(heights.Skip(1)).Count(p => p.Second < p.First - 0.01f);
        Assert.True(drops >= 2, $"the panel dropped back in {drops} frames");
        Assert.Equal(Vector3.Zero, shop.LocalPosition);

        menu.Panels.GetExitButton(shop)!.InvokeClick();
        // The block panel goes in the same call as the press, while the shop stays active until it
        // has slid out.
        Assert.False(block.IsActive);
        Assert.True(shop.IsActive);
        menu.Run(0.51f);
        Assert.False(shop.IsActive);
        Assert.Equal(-Height(shop), shop.LocalPosition.Y, 3);
    }

    [Fact]
    public void CreditsReplaceSettingsAndGiveThemBackWithTheBlockPanelKeptUp()
    {
        var menu = MenuRun.Load().Opened();
        var opened = new List<SceneObject>();
        var closed = new List<SceneObject>();
        menu.Panels.SubscribeOnPanelOpened(opened.Add);
        menu.Panels.SubscribeOnPanelClosed(closed.Add);
        var settings = menu.Find("Settings Panel");
        var credits = menu.Find("Credits Panel");
        var block = menu.Panels.BlockPanel!;

        menu.Button("Settings Button").InvokeClick();
        menu.Run(0.6f);
        menu.Button("Credits Button").InvokeClick();
        Assert.True(block.IsActive);
        // The settings were opened after the subscription too, yet only the credits are in the
        // list: opening the settings is not reported here.
        Assert.Equal([credits], opened);
        menu.Run(0.6f);
        Assert.False(settings.IsActive);
        Assert.True(credits.IsActive);

        menu.Panels.GetExitButton(credits)!.InvokeClick();
        Assert.Equal([credits], closed);
        // Settings return within the press itself, while the credits are still sliding out, so the
        // block panel has no gap in which to disappear.
        Assert.True(settings.IsActive);
        Assert.True(block.IsActive);
        menu.Run(0.6f);
        Assert.False(credits.IsActive);
        Assert.True(block.IsActive);
        Assert.Equal(Vector3.Zero, settings.LocalPosition);
    }

    [Theory]
    [InlineData("Credits")]
    [InlineData("Terms")]
    public void ClosingTheCreditsOrTheTermsPutsTheirTextBackAtItsStartSoTheNextOpeningScrollsFromThere(string which)
    {
        var menu = MenuRun.Load().Opened();
        var a = menu.Copy.Get<MainMenuScreenAnimations>()!;
        var text = (which == "Credits" ? a.creditsText : a.termsText)!.Owner;
        float start = which == "Credits" ? a.creditsTextBoxStartPosition : a.termsTextBoxStartPosition;
        var panel = menu.Find(which == "Credits" ? PanelViewManagement.CreditsPanelObjectName : PanelViewManagement.TermsPanelObjectName);

        menu.Tap("Settings Button");
        menu.Run(0.6f);
        menu.Tap(which + " Button");
        // The 0.6 s cover the slide; half the scroll's duration on top leaves the text well under
        // way but short of its end.
        menu.Run(0.6f + a.animationDuration / 2f);
        Assert.True(text.LocalPosition.Y > start + 1f, "the text scrolls while its panel is open");

        menu.Tap(menu.Panels.GetExitButton(panel)!.Owner);
        float stopped = text.LocalPosition.Y;
        menu.Run(0.3f);
        Assert.Equal(stopped, text.LocalPosition.Y); // it stops as the panel slides away, and does not jump in sight
        menu.Run(0.3f);
        Assert.False(panel.IsActive);
        Assert.Equal(start, text.LocalPosition.Y); // back at its start once the panel is gone

        menu.Tap(which + " Button");
        var heights = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            menu.Host.Step(MenuRun.Frame);
            heights.Add(text.LocalPosition.Y);
        }
        // The first frame must lie in the lower half of the ten frames' travel. From a start of 0,
        // heights of 1 to 10 pass, as 1 is below 5; a text resuming at 101 and reaching 110 would
        // fail against a limit of 55.
        Assert.InRange(heights[0], start, start + (heights[^1] - start) / 2f); // from the start again
        // Sorting must change nothing, so the text never moves back during these frames.
        Assert.Equal(heights.OrderBy(h => h), heights);
    }

    [Theory]
    [InlineData("Music Button", false)]
    [InlineData("Music Button", true)]
    [InlineData("Sound Button", false)]
    public void PressingAMuteButtonTwiceGivesBackItsTintAndItsSavedSetting(string buttonName, bool mutedAtStart)
    {
        // Both settings get the same start value, so one expected value serves whichever button
        // the case names.
        var menu = MenuRun.Load(save: p => { p.SetMusicMuteStatus(mutedAtStart); p.SetSoundMuteStatus(mutedAtStart); });
        menu.Opened();
        menu.Button("Settings Button").InvokeClick();
        var button = menu.Button(buttonName);
        var icon = button.Owner.GetChild(0).Get<Image>()!;
        // This holds the getter and not its result, so each call below reads the setting afresh.
        Func<bool> saved = buttonName == "Music Button" ? menu.Assets.PlayerPrefsHandler.GetMusicMuteStatus : menu.Assets.PlayerPrefsHandler.GetSoundMuteStatus;
        var start = icon.Color;
        Assert.Equal(mutedAtStart ? PanelViewManagement.MutedTint : Color.White, start);

        button.InvokeClick();
        Assert.Equal(!mutedAtStart ? PanelViewManagement.MutedTint : Color.White, icon.Color);
        Assert.Equal(!mutedAtStart, saved());
        // The press must write the store out itself; a changed value still waiting to be saved
        // fails here.
        Assert.False(menu.Store.HasUnsavedChanges);

        button.InvokeClick();
        Assert.Equal(start, icon.Color);
        Assert.Equal(mutedAtStart, saved());
    }

    [Fact]
    public void NoMenuButtonReactsBeforeTheMenuHasOpened()
    {
        // Load steps a single frame and Opened is left out on purpose, so the presses arrive while
        // the opening is still running.
        var menu = MenuRun.Load();
        menu.Button("Shop Button").InvokeClick();
        menu.Button("Settings Button").InvokeClick();
        Assert.False(menu.Find("Shop Panel").IsActive);
        Assert.False(menu.Find("Settings Panel").IsActive);
        menu.Opened();
        menu.Button("Shop Button").InvokeClick();
        Assert.True(menu.Find("Shop Panel").IsActive);
    }

    [Fact]
    public void ARequestToCloseClosesEveryOpenPanelOnce()
    {
        using var log = new LogCapture();
        var menu = MenuRun.Load().Opened();
        menu.Panels.ShowPanel("Shop Panel");
        menu.Panels.ShowPanel("Quiz Panel");
        // Each open panel has registered one close request. The first call below uses up both, and
        // the second must find nothing to do and log no error.
        Assert.Equal(2, menu.Panels.CloseRequestCount);
        menu.Panels.RequestPanelClose();
        Assert.Equal(0, menu.Panels.CloseRequestCount);
        menu.Panels.RequestPanelClose();
        menu.Run(0.6f);
        Assert.False(menu.Find("Shop Panel").IsActive);
        Assert.False(menu.Find("Quiz Panel").IsActive);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnUnknownPanelNameIsAnErrorAndNothingOpens()
    {
        using var log = new LogCapture();
        var menu = MenuRun.Load().Opened();
        menu.Panels.ShowPanel("Attic Panel");
        // A wrong name is reported through the log and not by an exception, and the block panel
        // must stay down or it would cover the menu with nothing in front.
        Assert.Contains("Panel 'Attic Panel' not found in panelsDictionary.", log.Errors);
        Assert.False(menu.Panels.BlockPanel!.IsActive);
    }

    [Fact]
    public void APanelsExitButtonIsTheFirstButtonNamedWithExitInCapitals()
    {
        var menu = MenuRun.Load();
        var root = menu.Copy;
        var panel = new SceneObject("Odd Panel", root) { Tag = PanelViewManagement.ManageablePanelTag };
        panel.Add<CanvasGroup>();
        // This child comes first but is spelled in lower case, so it must be passed over. Of the
        // two that match, the earlier one wins.
        new SceneObject("back exit", panel).Add<Button>();
        var first = new SceneObject("First Exit", panel).Add<Button>();
        new SceneObject("Second Exit", panel).Add<Button>();
        var lower = new SceneObject("Lower Panel", root) { Tag = PanelViewManagement.ManageablePanelTag };
        new SceneObject("exit", lower).Add<Button>();
        // The component is added after the odd panels exist and is given its manager while being
        // added; the step then lets it start before it is asked for buttons.
        var panels = new SceneObject("Panels").Add<PanelViewManagement>(p => p.uiManager = menu.Ui);
        menu.Host.Step();
        Assert.Same(first, panels.GetExitButton(panel));
        Assert.Null(panels.GetExitButton(lower));
    }
}
