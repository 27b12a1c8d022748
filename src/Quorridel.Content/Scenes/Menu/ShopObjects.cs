using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The scene objects of the shop, the colour editor and the quiz, wired to one another and, once the
/// menu frame exists, to it and to the copy it picks.
/// </summary>
internal sealed class ShopObjects
{
    public const string MessagesName = "ShopMessageManager";
    public const string EditorName = "SkinCustomizationManager";
    public const string QuizName = "QuizManager";

    readonly PlayerCustomizationManager shop;
    readonly ShopMessageManager messages;
    readonly SkinCustomizationManager editor;
    readonly QuizManager quiz;

    ShopObjects(PlayerCustomizationManager shop, ShopMessageManager messages, SkinCustomizationManager editor, QuizManager quiz)
    {
        this.shop = shop;
        this.messages = messages;
        this.editor = editor;
        this.quiz = quiz;
    }

    public static ShopObjects Create(GameAssets assets, PlayerCustomizationManager shop)
    {
        var messages = new SceneObject(MessagesName).Add<ShopMessageManager>();
        var editor = new SceneObject(EditorName).Add<SkinCustomizationManager>(e =>
        {
            e.playerPrefsHandler = assets.PlayerPrefsHandler;
            e.playerCustomizationManager = shop;
            e.targetSize = ShopPanelBuilder.EditorPreviewSize;
        });
        var quiz = new SceneObject(QuizName).Add<QuizManager>(q => q.questions = QuestionCatalog.Create());
        shop.playerConfig = assets.PlayerConfig;
        shop.isFirstRun = assets.IsFirstRun;
        shop.shopMessageManager = messages;
        shop.skinCustomizationManager = editor;
        return new ShopObjects(shop, messages, editor, quiz);
    }

    /// <summary>Everything reads the chosen copy of the menu from the frame.</summary>
    public void Connect(UIManagement frame)
    {
        shop.uiManagement = frame;
        messages.uiManagement = frame;
        editor.uIManagement = frame;
        quiz.uiManager = frame;
    }
}
