using System.Numerics;
using Brannoch.Content.Art;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>The inside of the quiz view: the question, four answer buttons two by two, the start button and the result.</summary>
internal static class QuizPanelBuilder
{
    public const string QuestionTextName = "Question Text";
    public const string AnswerButtonTag = "QuizButton";
    public const string StartButtonName = "Start Quiz Button";
    public const string ResultTextName = "Result Text";
    public const string ResultBarName = "Result Progress Bar";

    public static void Build(SceneObject view, Vector2 size)
    {
        var question = Label(QuestionTextName, view, Top, new Vector2(0, -size.Y * 0.17f), new Vector2(size.X - 140, size.Y * 0.26f), "", Math.Min(46f, size.Y * 0.075f));
        // At the largest text size its box grown by the scale keeps a margin inside the view.
        GrowsWithText.On(question.RectTransform!, new Vector2((size.X - 100) / GrowsWithText.Largest, size.Y * 0.26f));
        var answer = new Vector2(size.X * 0.43f, size.Y * 0.17f);
        string[] names = ["Answer A Button", "Answer B Button", "Answer C Button", "Answer D Button"];
        for (int i = 0; i < names.Length; i++)
        {
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * size.X * 0.235f, -size.Y * (0.04f + 0.21f * (i / 2)));
            var button = TextButton(names[i], view, Centre, at, answer, "", ArtNames.ButtonMedium, AnswerButtonTag);
            var text = button.Owner.FindInChildren<Text>(includeInactive: true)!;
            text.FontSize = Math.Min(30f, answer.Y * 0.26f);
            text.Owner.Get<RectTransform>()!.SetSize(answer * new Vector2(0.9f, 0.8f));
        }
        var result = Label(ResultTextName, view, Centre, new Vector2(0, size.Y * 0.14f), new Vector2(size.X * 0.5f, 130), "", 96, Palette.GoldLight);
        // The bar's groove rides on the result text, so it fades in with it.
        Frame("Result Bar Groove", result.Owner, Centre, new Vector2(0, -size.Y * 0.22f), new Vector2(size.X * 0.6f + 20, 56), ArtNames.BarBackground);
        Box(ResultBarName, view, Centre, new Vector2(0, -size.Y * 0.08f), new Vector2(size.X * 0.6f, 36)).Add<Image>(i =>
        {
            i.Color = Palette.Cyan;
            i.CornerRadius = 18;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = 0f;
            i.CatchesPointer = false;
        });
        TextButton(StartButtonName, view, Centre, new Vector2(0, -size.Y * 0.34f), new Vector2(Math.Min(size.X * 0.36f, 420f), 100), "Start Quiz", ArtNames.ButtonGreen);
    }
}
