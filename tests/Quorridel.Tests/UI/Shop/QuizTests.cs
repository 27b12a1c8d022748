/*
 * Plays the shop quiz from start to result, mostly in a small rig and once by taps in the whole
 * menu, and checks the question catalogue on its own. The rig tests fill quiz.questions before the
 * start, then read the order the quiz made from it. Correct answers are numbered from 1 while the
 * answer buttons are indexed from 0, so finding the right button means subtracting one. Fades and
 * fills advance as the host is stepped, so each wait has its own allowance of frames or seconds.
 */
using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.UI;

namespace Quorridel.Tests.UI.Shop;

public sealed class QuizTests
{
    /// <summary>
    /// The right answer moves one button on with each question: items 0 to 5 give 1, 2, 3, 4, 1, 2.
    /// Pressing the same button throughout would therefore not reach full marks.
    /// </summary>
    static List<Question> Pool(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i => new Question
        {
            questionText = "Q" + i, answers = ["a", "b", "c", "d"], correctAnswerIndex = i % 4 + 1,
        }),
    ];

    /// <summary>Answers every question, right for the first <paramref name="right"/> of them; waits out each fade.</summary>
    static void Answer(MenuRig rig, int right)
    {
        var quiz = rig.Quiz;
        for (int asked = 0; asked < quiz.Questions.Count; asked++)
        {
            int correct = quiz.Questions[quiz.CurrentQuestionIndex].CorrectAnswerIndex - 1;
            // A wrong pick is the next button round: with correct at 3, (3 + 1) % 4 gives button
            // 0.
            int pick = asked < right ? correct : (correct + 1) % 4;
            quiz.AnswerButtons[pick].Clicked.Invoke();
            int index = quiz.CurrentQuestionIndex;
            Assert.All(quiz.AnswerButtons, b => Assert.False(b.Interactable)); // locked until the next question
            // This holds for the last question too, so the index must also move on after the final
            // answer.
            Assert.True(rig.Host.RunUntil(() => quiz.CurrentQuestionIndex != index, maxFrames: 600));
        }
    }

    public static TheoryData<int, int, string, float> Scores => new()
    {
        { 10, 7, "7 / 10", 0.7f },
        { 4, 4, "4 / 4", 1f },
        { 3, 0, "0 / 3", 0f },
        { 0, 0, "0 / 0", 0f },   // an empty pool goes straight to the result
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void TheResultCountsRightAnswersAndTheBarFillsToTheirShareInTwoSeconds(int questions, int right, string text, float fill)
    {
        var rig = new MenuRig();
        var quiz = rig.Quiz;
        quiz.questions = Pool(questions);
        Assert.Equal("Start Quiz", Label(quiz.StartQuizButton!));
        quiz.StartQuizButton!.Clicked.Invoke();
        Answer(rig, right);

        Assert.Equal(text, quiz.ResultText!.Content);
        Assert.Equal(right, quiz.Score);
        // 60 frames are half of the two seconds, so 7 of 10 should stand near 0.35; one decimal
        // place leaves room for the frame in which the fill begins. The next 70 frames make 130,
        // ten past the full time.
        rig.Host.Run(60);
        Assert.Equal(fill * 0.5f, quiz.ResultProgressBar!.FillAmount, 1);
        rig.Host.Run(70);
        Assert.Equal(fill, quiz.ResultProgressBar.FillAmount, 5);
        Assert.Equal("Play Again", Label(quiz.StartQuizButton));
        Assert.True(quiz.StartQuizButton.Owner.IsActive);
    }

    [Fact]
    public void OnlyTheButtonOfTheCorrectAnswerScores()
    {
        for (int pressed = 0; pressed < 4; pressed++)
        {
            var rig = new MenuRig();
            var quiz = rig.Quiz;
            quiz.questions = [new Question { questionText = "?", answers = ["w", "x", "y", "z"], correctAnswerIndex = 1 }];
            quiz.StartQuiz();
            quiz.AnswerButtons[pressed].Clicked.Invoke();
            Assert.Equal(pressed == 0 ? 1 : 0, quiz.Score);
        }
    }

    [Fact]
    public void PlayAgainStartsOverWithANewOrderOfTheSameQuestions()
    {
        var rig = new MenuRig();
        var quiz = rig.Quiz;
        quiz.questions = Pool(12);
        quiz.StartQuiz();
        // ToList keeps the first order even if the restart reorders the list behind
        // quiz.Questions.
        var first = quiz.Questions.ToList();
        Answer(rig, 12);
        quiz.StartQuizButton!.Clicked.Invoke();

        Assert.Equal(0, quiz.Score);
        Assert.Equal(0, quiz.CurrentQuestionIndex);
        Assert.False(quiz.StartQuizButton.Owner.IsActive);
        Assert.Equal(first.OrderBy(q => q.QuestionText), quiz.Questions.OrderBy(q => q.QuestionText));
        // The sorted lists above match whatever the order, so this line is what shows the new
        // order. With twelve questions a random order repeats the first only once in 12!
        // (479,001,600) runs.
        Assert.NotEqual(first, quiz.Questions);
        Assert.Equal(quiz.Questions[0].QuestionText, quiz.QuestionTextElement!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerTappedShowsNoRightOrWrongAndTheQuestionFadesOutAtOnce(bool right)
    {
        // The quiz button shows once the last level has been played.
        var menu = Quorridel.Tests.Menu.MenuRun.Load(save: p =>
        {
            p.SetLastLevelPlayed(true);
            p.SetQuizButtonSpawnAnimationStatus(true);
        }).Opened();
        menu.Run(1f);
        menu.Tap("Quiz Button");
        menu.Run(1f);
        Assert.True(menu.Find("Quiz Panel").IsActiveInTree);
        menu.Tap(QuizManager.StartButtonName);
        var quiz = menu.World.FindFirst<QuizManager>()!;
        menu.Run(3.1f); // the question, then its four answers one after another
        var question = quiz.QuestionTextElement!;
        var fade = question.Owner.Get<Quorridel.Engine.Interface.CanvasGroup>()!;
        Assert.Equal(1f, fade.Alpha);

        string asked = question.Content;
        int correct = quiz.Questions[quiz.CurrentQuestionIndex].CorrectAnswerIndex - 1;
        var pressed = quiz.AnswerButtons[right ? correct : (correct + 1) % 4];
        // ToList reads the colours now; a lazy Select would read them after the tap and compare
        // the buttons with themselves.
        var looks = quiz.AnswerButtons.Select(Looks).ToList();
        menu.Tap(pressed.Owner.Name);
        Assert.Equal(right ? 1 : 0, quiz.Score);

        menu.Host.Step(Quorridel.Tests.Menu.MenuRun.Frame);
        float seconds = 2 * Quorridel.Tests.Menu.MenuRun.Frame;
        Assert.True(fade.Alpha < 1f); // fading from the frame after the tap
        // The 6 s limit ends the loop if the next question never comes, and the range check below
        // then fails.
        while (question.Content == asked && seconds < 6f)
        {
            Assert.Equal(looks, quiz.AnswerButtons.Select(Looks)); // no colour for right or wrong, on any button
            menu.Host.Step(Quorridel.Tests.Menu.MenuRun.Frame);
            seconds += Quorridel.Tests.Menu.MenuRun.Frame;
            // Checked after the step, so on the last pass the new text is already in place and
            // must still be invisible.
            if (seconds > 1.05f) Assert.Equal(0f, fade.Alpha); // gone within its one second
        }
        // The question's second, then half a second for each answer: the next question comes at 3 s.
        Assert.InRange(seconds, 2.95f, 3.1f);
    }

    static (Quorridel.Engine.Color Face, Quorridel.Engine.Color Ink) Looks(Quorridel.Engine.Interface.Button button) =>
        (button.TargetGraphic!.Color, button.Owner.FindInChildren<Quorridel.Engine.Interface.Text>(includeInactive: true)!.Color);

    [Fact]
    public void ThePoolIsOursTwentyFourFourAnswerQuestionsWithTheRightAnswerOnEveryButtonAlike()
    {
        var pool = QuestionCatalog.Create();
        Assert.True(pool.Count >= 20);
        Assert.All(pool, q =>
        {
            Assert.Equal(4, q.Answers.Count);
            Assert.InRange(q.CorrectAnswerIndex, 1, 4);
            Assert.Equal(4, q.Answers.Distinct().Count());
        });
        var perButton = pool.GroupBy(q => q.CorrectAnswerIndex).ToDictionary(g => g.Key, g => g.Count());
        // GroupBy makes no group for a button that is never right, so four groups must be there
        // before the spread means anything. A pool of 24 has to split 6, 6, 6, 6, and one of 22 as
        // 6, 6, 5, 5.
        Assert.Equal(4, perButton.Count);
        Assert.True(perButton.Values.Max() - perButton.Values.Min() <= 1);
        Assert.Equal(pool.Count, pool.Select(q => q.QuestionText).Distinct().Count());
    }

    static string Label(Quorridel.Engine.Interface.Button button) =>
        button.Owner.FindInChildren<Quorridel.Engine.Interface.Text>(includeInactive: true)!.Content;
}
