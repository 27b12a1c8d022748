using Brannoch.Core;

namespace Brannoch.Config;

/// <summary>One quiz question: its text, the answers in button order and which one is right (from 1).</summary>
public sealed class Question : DataAsset
{
    internal string questionText = "";
    internal string[] answers = [];
    internal int correctAnswerIndex = 1;

    public string QuestionText => questionText;
    public IReadOnlyList<string> Answers => answers;
    public int CorrectAnswerIndex => correctAnswerIndex;
}
