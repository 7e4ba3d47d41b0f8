namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's flow steps that its collaborators call back into.</summary>
public interface IQuestionFlow
{
    void UpdateQuestions();
    void SetNextQuestion();
    void InputEnd();
    void NextQuestion();
    void HideResult();
    void StartEffect(EffectState state);
    /// <summary>The hint reset of a right answer: countdowns rewound, every hint and help closed again.</summary>
    void HintsAfterRightAnswer();
    /// <summary>The full reset of hints and helps at every new question and level.</summary>
    void ResetHints();
}
