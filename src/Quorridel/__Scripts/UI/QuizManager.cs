/*
 * Finds the quiz's elements by name and tag under the chosen main menu, then runs the quiz as a
 * loop of button handlers and awaited fades. InitializeQuizReferences must succeed first, since it
 * fills the button and canvas group lists and wires the start button to StartQuiz. From there
 * LoadQuestion gives the answer buttons their handlers, and a press runs CheckAnswerAsync, which
 * scores, fades out and either loads the next question or calls ShowResults. ShowResults rewires
 * the start button to StartAgain, which clears the attempt before going through StartQuiz again.
 * The position in the shuffled list and the score are the state these steps share.
 */
using System.Globalization;
using Brannoch.Config;
using Brannoch.Music;
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The quiz panel: questions in a fresh random order each attempt, each fading in with its answers one
/// after another; a pressed answer locks the buttons and everything fades out at once, with no sign of
/// right or wrong, and the next question comes. At the end the score reads "n / m" and a bar fills to the
/// share answered right.
/// </summary>
public sealed class QuizManager : Component
{
    bool isInitialized;
    internal UIManagement? uiManager;
    internal string quizPanelName = "Quiz Panel View";
    internal string quizPanelQuestionComponentName = "Question Text";
    internal string quizButtonTagName = "QuizButton";
    public const string StartButtonName = "Start Quiz Button";
    internal string quizButtonStartName = StartButtonName;
    internal string resultProgressBarName = "Result Progress Bar";
    internal string resultTextName = "Result Text";
    /// <summary>
    /// Shuffled in place, so the order seen through Questions changes with every attempt.
    /// </summary>
    internal List<Question> questions = new();
    internal float questionFadeAnimationDuration = 1f;
    internal float answerFadeAnimationDuration = 0.5f;
    internal float resultTextAnimationDuration = 1f;
    internal float progressBarAnimationDuration = 1f;
    internal float fillAnimationDuration = 2f;
    SceneObject? choosenMainMenu;
    SceneObject? quizPanel;
    Text? questionText;
    /// <summary>
    /// The position in this list is the answer number: button k shows answers[k] and reports k when
    /// pressed. answerCGs is filled in step with it.
    /// </summary>
    readonly List<Button> answerButtons = new();
    Button? startQuizButton;
    Text? resultText;
    Image? resultProgressBar;
    internal string firstSentenceOnStartButton = "Start Quiz";
    internal string secondSentenceOnStartButton = "Play Again";
    /// <summary>
    /// Position in the shuffled list; it equals the number of questions once the last one has been
    /// answered.
    /// </summary>
    int currentQuestionIndex;
    int score;
    /// <summary>
    /// One source per animation, so that restarting one cancels only its own earlier run. The
    /// tokens go to the waits, not to the tweens.
    /// </summary>
    CancellationTokenSource? animateFadeInCancellationTokenSource, animateFadeOutCancellationTokenSource, animateResultFillCancellationTokenSource;
    CanvasGroup? questionCG;
    readonly List<CanvasGroup> answerCGs = new();
    CanvasGroup? resultTextCG, resultProgressBarCG;

    public int Score => score;
    public int CurrentQuestionIndex => currentQuestionIndex;
    public IReadOnlyList<Question> Questions => questions;

    /// <summary>Keeps only the first <paramref name="count"/> questions: a shorter quiz (the tours show its result).</summary>
    public void KeepFirstQuestions(int count)
    {
        if (count < questions.Count) questions.RemoveRange(count, questions.Count - count);
    }
    internal IReadOnlyList<Button> AnswerButtons => answerButtons;
    internal Button? StartQuizButton => startQuizButton;
    internal Text? ResultText => resultText;
    internal Image? ResultProgressBar => resultProgressBar;
    internal Text? QuestionTextElement => questionText;

    protected override void OnFirstFrame() => InitializeQuizReferences();

    protected override void OnDisabled()
    {
        animateFadeInCancellationTokenSource?.Cancel();
        animateFadeOutCancellationTokenSource?.Cancel();
        animateResultFillCancellationTokenSource?.Cancel();
    }

    /// <summary>
    /// Does its work once. The flag is set only at the end, so a call that stops early for want of
    /// a menu can be repeated later. Missing panel elements do not stop it: their fields stay null
    /// and later steps skip them.
    /// </summary>
    public void InitializeQuizReferences()
    {
        if (isInitialized) return;
        if (uiManager == null)
        {
            Log.Error("UIManagement is empty or null! Provide the appropriate class to the inspector.");
            return;
        }
        choosenMainMenu = uiManager.ChosenMainMenu?.Owner;
        if (choosenMainMenu == null)
        {
            Log.Error("ChosenMainMenu not reached!");
            return;
        }
        // The panel may sit in a frame of the menu's own: look for it below the menu, then as its child.
        quizPanel = DirectChild(choosenMainMenu, quizPanelName) ?? DeactiveChildrenBrowser.FindInChildren(choosenMainMenu, quizPanelName);
        questionText = DirectChild(quizPanel, quizPanelQuestionComponentName)?.Get<Text>();
        if (questionText == null) Log.Error("No QuestionText found inside Quiz Panel!");
        else questionCG = Transparent(questionText.Owner);

        answerButtons.Clear();
        answerCGs.Clear();
        // Inactive buttons are included because the panel may be switched off at this time. The
        // order in which they are found becomes the answer order.
        foreach (var button in quizPanel?.FindAllInChildren<Button>(includeInactive: true) ?? [])
        {
            if (button.Owner.Tag == quizButtonTagName)
            {
                answerButtons.Add(button);
                answerCGs.Add(Transparent(button.Owner));
            }
            else if (button.Owner.Name == quizButtonStartName)
            {
                startQuizButton = button;
                SetLabel(button, firstSentenceOnStartButton);
                button.Clicked.RemoveAllRuntimeListeners();
                button.Clicked.AddListener(StartQuiz);
            }
        }
        if (answerButtons.Count == 0) Log.Error("No buttons with tag 'QuizButton' found in Quiz Panel!");

        resultProgressBar = DirectChild(quizPanel, resultProgressBarName)?.Get<Image>();
        resultText = DirectChild(quizPanel, resultTextName)?.Get<Text>();
        if (resultProgressBar != null) resultProgressBarCG = Transparent(resultProgressBar.Owner);
        if (resultText != null) resultTextCG = Transparent(resultText.Owner);
        isInitialized = true;
    }

    /// <summary>
    /// Looks one level down only and returns the first exact name match. A null parent gives null,
    /// so a missing panel passes through the lookups without a check at each one.
    /// </summary>
    static SceneObject? DirectChild(SceneObject? parent, string name)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        return null;
    }

    CanvasGroup Transparent(SceneObject o)
    {
        var group = GetOrAddComponent(o);
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// Reuses a group that is already there, so preparing an object again does not add a second
    /// one.
    /// </summary>
    public static CanvasGroup GetOrAddComponent(SceneObject obj) => obj.Get<CanvasGroup>() ?? obj.Add<CanvasGroup>();

    static void SetLabel(Button button, string label)
    {
        if (button.Owner.FindInChildren<Text>(includeInactive: true) is { } text) text.Content = label;
    }

    /// <summary>
    /// Shuffling comes before loading because LoadQuestion reads the list by position. The fade is
    /// not awaited, so the click handler returns while it runs. With no questions, LoadQuestion
    /// goes straight to the results, which read "0 / 0".
    /// </summary>
    public void StartQuiz()
    {
        startQuizButton?.Owner.SetIsActive(false);
        ShuffleQuestions();
        LoadQuestion();
        AnimateFadeInAsync().Forget();
    }

    /// <summary>
    /// The index must be reset before StartQuiz, or LoadQuestion would find it at the end and show
    /// the results again at once.
    /// </summary>
    public void StartAgain()
    {
        currentQuestionIndex = 0;
        score = 0;
        animateResultFillCancellationTokenSource?.Cancel();
        foreach (var group in new[] { resultProgressBarCG, resultTextCG })
        {
            if (group == null) continue;
            // A result fade still running would otherwise raise the alpha again after it is set to
            // 0.
            Tween.KillByTarget(group);
            group.Alpha = 0f;
        }
        StartQuiz();
    }

    /// <summary>
    /// Swaps each place with one drawn from itself or the places after it, which gives each order
    /// the same chance: four questions have 4 * 3 * 2 * 1 = 24 orders. Drawing from the whole list
    /// at every step would favour some orders.
    /// </summary>
    public void ShuffleQuestions()
    {
        for (int i = 0; i < questions.Count; i++)
        {
            int j = World.Random.Range(i, questions.Count);
            (questions[i], questions[j]) = (questions[j], questions[i]);
        }
    }

    public void LoadQuestion()
    {
        if (currentQuestionIndex >= questions.Count)
        {
            ShowResults();
            return;
        }
        var question = questions[currentQuestionIndex];
        if (questionText != null) questionText.Content = question.questionText;
        for (int k = 0; k < answerButtons.Count; k++)
        {
            var button = answerButtons[k];
            // A question with fewer answers than there are buttons must not be read past the end
            // of its array.
            if (k < question.answers.Length) SetLabel(button, question.answers[k]);
            // The handler needs its own copy: a for loop has a single k, so handlers capturing it
            // would all report its final value.
            int selected = k;
            // Without this, handlers from earlier questions would pile up and one press would be
            // checked several times.
            button.Clicked.RemoveAllRuntimeListeners();
            button.Clicked.AddListener(() => CheckAnswerAsync(selected).Forget());
            button.Interactable = true;
        }
    }

    public async AsyncSequence CheckAnswerAsync(int selectedIndex)
    {
        SoundManager.Instance?.PlaySound(SoundNames.ButtonClick);
        // Locked before the first wait, so a second press during the fade-out cannot score again;
        // LoadQuestion unlocks the buttons.
        foreach (var button in answerButtons) button.Interactable = false;
        if (currentQuestionIndex >= questions.Count) return;
        // correctAnswerIndex counts from 1 and selectedIndex from 0: pressing the first button
        // passes 0 and is right when correctAnswerIndex is 1.
        if (questions[currentQuestionIndex].correctAnswerIndex == selectedIndex + 1) score++;
        await AnimateFadeOutAsync();
        // Advanced only after the fade-out, so CurrentQuestionIndex still names the answered
        // question while it disappears.
        currentQuestionIndex++;
        if (currentQuestionIndex >= questions.Count) ShowResults();
        else
        {
            LoadQuestion();
            await AnimateFadeInAsync();
        }
    }

    /// <summary>
    /// Starts each tween and then waits for its duration before starting the next. With the default
    /// times and four answer buttons this takes 1 + 4 * 0.5 = 3 seconds.
    /// </summary>
    public async AsyncSequence AnimateFadeInAsync()
    {
        animateFadeInCancellationTokenSource?.Cancel();
        animateFadeInCancellationTokenSource = new CancellationTokenSource();
        var token = animateFadeInCancellationTokenSource.Token;
        if (questionCG != null)
        {
            questionCG.Alpha = 0f;
            questionCG.TweenAlpha(1f, questionFadeAnimationDuration);
        }
        await AsyncWait.Milliseconds(Milliseconds(questionFadeAnimationDuration), token);
        foreach (var group in answerCGs)
        {
            group.Alpha = 0f;
            group.TweenAlpha(1f, answerFadeAnimationDuration);
            await AsyncWait.Milliseconds(Milliseconds(answerFadeAnimationDuration), token);
        }
    }

    /// <summary>
    /// Runs in the same sequence as the fade-in, the question first and then the answers in turn.
    /// CheckAnswerAsync awaits it, so these durations also set the pause before the next question
    /// or the results.
    /// </summary>
    public async AsyncSequence AnimateFadeOutAsync()
    {
        animateFadeOutCancellationTokenSource?.Cancel();
        animateFadeOutCancellationTokenSource = new CancellationTokenSource();
        var token = animateFadeOutCancellationTokenSource.Token;
        questionCG?.TweenAlpha(0f, questionFadeAnimationDuration);
        await AsyncWait.Milliseconds(Milliseconds(questionFadeAnimationDuration), token);
        foreach (var group in answerCGs)
        {
            group.TweenAlpha(0f, answerFadeAnimationDuration);
            await AsyncWait.Milliseconds(Milliseconds(answerFadeAnimationDuration), token);
        }
    }

    /// <summary>
    /// Rounds because a float second value can fall just short: 1.4f * 1000.0 is slightly under
    /// 1400, and a plain cast would give 1399.
    /// </summary>
    static int Milliseconds(float seconds) => (int)Math.Round(seconds * 1000.0, MidpointRounding.ToEven);

    public void ShowResults()
    {
        if (resultText != null)
            resultText.Content = score.ToString(CultureInfo.InvariantCulture) + " / " + questions.Count.ToString(CultureInfo.InvariantCulture);
        resultTextCG?.TweenAlpha(1f, resultTextAnimationDuration);
        resultProgressBarCG?.TweenAlpha(1f, progressBarAnimationDuration);
        if (startQuizButton != null)
        {
            SetLabel(startQuizButton, secondSentenceOnStartButton);
            startQuizButton.Owner.SetIsActive(true);
            // StartQuiz must be taken off here, or a press would run it alongside StartAgain and
            // start the quiz twice.
            startQuizButton.Clicked.RemoveAllRuntimeListeners();
            startQuizButton.Clicked.AddListener(StartAgain);
        }
        AnimateResultFill().Forget();
    }

    public async AsyncSequence AnimateResultFill()
    {
        animateResultFillCancellationTokenSource?.Cancel();
        animateResultFillCancellationTokenSource = new CancellationTokenSource();
        var token = animateResultFillCancellationTokenSource.Token;
        if (resultProgressBar == null) return;
        resultProgressBar.FillAmount = 0f;
        // The cast prevents integer division, which would turn 3 right out of 4 into 0 instead of
        // 0.75. An empty quiz gives 0 rather than a division by zero.
        float target = questions.Count == 0 ? 0f : (float)score / questions.Count;
        float elapsed = 0f;
        while (elapsed < fillAnimationDuration)
        {
            await AsyncWait.NextFrame(token);
            elapsed += Clock.Delta;
            // Grows linearly up to the target: with 0.75 and the default 2 seconds, the bar stands
            // at 0.5 * 0.75 = 0.375 after one second.
            resultProgressBar.FillAmount = Math.Clamp(elapsed / fillAnimationDuration, 0f, 1f) * target;
        }
        // Lands on the exact share, and also sets it when the duration is zero or less and the
        // loop never runs.
        resultProgressBar.FillAmount = target;
    }
}
