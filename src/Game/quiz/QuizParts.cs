using ChosungTiles.Game.record;

namespace ChosungTiles.Game.quiz;

/// <summary>The small shared pieces of the question screen that several collaborators use.</summary>
public sealed record QuizParts(
    QuizState State, QuizTexts Texts, QuizBoard Board, ConfirmDialog Dialog, WarningBanner Warning, VerdictPanel Verdict, ScreenAds Ads,
    QuestionRecorder Recorder);
