/*
 * Runs the real main menu through MenuRig and follows a skin's colour between the store, the
 * colour editor, the shop button, the picture of the worn skin and the spark in the run. Tests
 * prepare the saved data before the menu loads, then press skin buttons or pick colours and
 * compare the places that show the result. A picked colour stays in the editor until the save
 * button is pressed; only then do the store and the other pictures follow.
 */
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.UI.Shop;

public sealed class ColourEditorTests
{
    [Fact]
    public void TheEditorOpensOnTheSavedColourAndASaveTintsTheButtonAndTheSparkInTheRun()
    {
        // Chosen to have exact 8-bit values: 0.2 × 255 = 51 (33 in hex), 0.4 × 255 = 102 (66) and
        // 1 is FF, which with full alpha gives the 3366FFFF expected below.
        var saved = new Color(0.2f, 0.4f, 1f);
        var rig = new MenuRig(saved: p =>
        {
            p.AddPurchasedSkin("Frost");
            p.SetCurrentPlayerVisual("Frost");
            p.SetPlayerSkinColor("Frost", saved);
        });
        var editor = rig.Editor;
        Assert.True(editor.CustomizableSkinPanel!.IsActive);
        AssertClose(saved, editor.Picker!.Color);
        AssertClose(saved, editor.Preview!.Color);

        // Hue 0 at full saturation and value is pure red, stored as FF0000FF after the save. Red
        // survives 8-bit storage exactly, so the checks after it can use plain equality.
        editor.Picker.Pick(new HsvColor(0f, 1f, 1f));
        Assert.Equal("3366FFFF", rig.Host.World.Store.GetString("SkinColor_Frost")); // not saved until the button is pressed
        DeactiveChildrenBrowser.FindInChildren(editor.CustomizableSkinPanel, SkinCustomizationManager.SaveButtonName)!.Get<Button>()!.Clicked.Invoke();

        Assert.Equal("FF0000FF", rig.Host.World.Store.GetString("SkinColor_Frost"));
        Assert.Equal(new Color(1, 0, 0), rig.Part<Image>("Frost", PlayerCustomizationManager.SkinImageName).Color);

        rig.Host.LoadScene(SceneNames.GameScene);
        // The run scene loads on the same host and store, so the saved colour carries over. The
        // spark has no active skin at first, hence the wait of up to 600 frames.
        Assert.True(rig.Host.RunUntil(() => rig.Host.World.FindFirst<PlayerSkin>() is { ActiveSkin: not null }, maxFrames: 600));
        var spark = rig.Host.World.FindFirst<PlayerSkin>()!;
        Assert.Equal("Frost", spark.ActiveSkin!.SkinName);
        Assert.Equal(new Color(1, 0, 0), spark.ActiveSkinColor);
    }

    [Fact]
    public void APlainSkinHidesTheEditorAndThePreviewSettlesOnItsSizeAfterASecond()
    {
        var settled = new System.Numerics.Vector2(90, 90);
        // The sizes must be set in firstFrame: by the time the constructor returns, the whole
        // opening has been played and the preview has settled. The odd 7 by 7 must still stand
        // after fifty frames, which shows that the change comes with a delay.
        var rig = new MenuRig(saved: p => { p.AddPurchasedSkin("Ember"); p.SetCurrentPlayerVisual("Ember"); }, firstFrame: r =>
        {
            r.Editor.Preview!.RectTransform!.SizeOffset = new System.Numerics.Vector2(7, 7);
            r.Editor.targetSize = settled;
            r.Host.Run(50);
            Assert.Equal(new System.Numerics.Vector2(7, 7), r.Editor.Preview.RectTransform.SizeOffset);
            r.Host.Run(20);
        });
        Assert.False(rig.Editor.CustomizableSkinPanel!.IsActive);
        Assert.Equal(settled, rig.Editor.Preview!.RectTransform!.SizeOffset);
    }

    /// <summary>
    /// The worn skin's picture is a separate image from the editor's preview, so the two can differ
    /// while a colour is picked but not saved.
    /// </summary>
    static Image YouWear(MenuRig rig) =>
        DeactiveChildrenBrowser.FindInChildren(rig.Menu, PlayerCustomizationManager.PlayerPreviewName)!.Get<Image>()!;

    [Fact]
    public void YouWearAndTheEditorShowTheSkinsColourRightAfterBuyingItAndAfterASave()
    {
        var rig = new MenuRig(saved: p => p.SetPlayerCoins(5000));
        var frost = rig.Assets.Skins.Single(s => s.SkinName == "Frost");
        // One press both buys the skin and puts it on, as the 5000 coins cover its price. With no
        // colour saved yet, the skin's default is expected everywhere.
        rig.Press("Frost");
        Assert.True(rig.Prefs.IsSkinPurchased("Frost"));
        AssertClose(frost.DefaultSkinColor, YouWear(rig).Color);
        AssertClose(frost.DefaultSkinColor, rig.Editor.Preview!.Color);
        AssertClose(frost.DefaultSkinColor, rig.Editor.Picker!.Color);

        rig.Editor.Picker.Pick(new HsvColor(0.33f, 1f, 1f));
        AssertClose(frost.DefaultSkinColor, YouWear(rig).Color); // the worn skin changes only with a save
        DeactiveChildrenBrowser.FindInChildren(rig.Editor.CustomizableSkinPanel, SkinCustomizationManager.SaveButtonName)!.Get<Button>()!.Clicked.Invoke();
        // Invoking the click directly does not advance the clock as Press does, so the menu gets a
        // frame here before its pictures are read.
        rig.Host.Step();
        var saved = rig.Editor.Preview.Color;
        AssertClose(saved, YouWear(rig).Color);
        AssertClose(saved, rig.Part<Image>("Frost", PlayerCustomizationManager.SkinImageName).Color);

        // Back to a plain skin and on to Frost again: the editor opens on Frost's saved colour, not the last one shown.
        rig.Press("Spark");
        // Frost is already owned, so this press only puts it on again.
        rig.Press("Frost");
        AssertClose(saved, rig.Editor.Preview.Color);
        AssertClose(saved, YouWear(rig).Color);
    }

    [Fact]
    public void TheColumnUnderYouWearShowsTheWornSkinWhateverItIs()
    {
        // Enough coins to buy each skin in turn, since the loop below has to wear them all.
        var rig = new MenuRig(saved: p => p.SetPlayerCoins(100000));
        var panels = rig.Host.World.FindFirst<PanelViewManagement>()!;
        panels.ShowPanel(panels.shopPanelName);
        rig.Host.Run(120);
        foreach (var skin in rig.Assets.Skins.OrderBy(s => s.SkindId))
        {
            rig.Press(skin.SkinName);
            rig.Host.Step();
            Assert.Equal(skin.SkinName, rig.Shop.ActivePlayerSkin!.SkinName);
            var showcase = DeactiveChildrenBrowser.FindInChildren(rig.Menu, "Worn Skin Showcase")!;
            bool editor = rig.Editor.CustomizableSkinPanel!.IsActive;
            // Exactly one of the two may be on: the editor for a customizable skin, the showcase
            // for a plain one. The picture is then read from whichever is showing.
            Assert.True(editor != showcase.IsActive, $"{skin.SkinName}: editor {editor}, showcase {showcase.IsActive}");
            Assert.Equal(skin.IsCustomizable, editor);
            var shown = editor ? rig.Editor.Preview! : showcase.FindChild("Worn Skin Picture")!.Get<Image>()!;
            Assert.Same(skin.UiSprite, shown.Sprite);
            AssertClose(rig.Shop.ColorOf(skin), shown.Color);
            if (!editor) Assert.Equal(skin.SkinName, showcase.FindChild("Skin Name")!.Get<Text>()!.Content);
        }
    }

    /// <summary>
    /// Allows one 8-bit step per channel, because a saved colour is rounded to 255ths: 0.33 becomes
    /// 84/255, about 0.3294. Alpha is not compared.
    /// </summary>
    static void AssertClose(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 1 / 255f, expected.R + 1 / 255f);
        Assert.InRange(actual.G, expected.G - 1 / 255f, expected.G + 1 / 255f);
        Assert.InRange(actual.B, expected.B - 1 / 255f, expected.B + 1 / 255f);
    }
}
