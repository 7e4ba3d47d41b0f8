/*
 * Lays out the quiz title on a running screen and checks that its text is not cut and its box
 * stays off the neighbouring buttons. Cases supplies the combinations, and the test runs each one
 * twice, with a default stage name and with a very long one from LongStageName.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.quiz;

/// <summary>The question's title between the guide button and the view-ads button, in every edition, language and text size.</summary>
public class QuestionHeaderTests
{
    /// <summary>
    /// Four editions, two languages and three sizes give 24 cases.
    /// </summary>
    public static TheoryData<GameType, string, int> Cases()
    {
        var cases = new TheoryData<GameType, string, int>();
        foreach (var edition in new[] { GameType.QXGAME, GameType.QXGAME_NEW, GameType.QXHISTORY, GameType.QXKPOP })
            foreach (var language in new[] { "ko", "en" })
                foreach (int size in new[] { 100, 125, 150 })
                    cases.Add(edition, language, size);
        return cases;
    }

    /// <summary>The fixture's stages with the first one named as the longest shipped stage names are (history, k-pop).</summary>
    private static FixtureTables LongStageName() => FixtureTables.Default with
    {
        levelMain = "starttable,levelindex,levelName,hintPoint,levelName_en\n" +
            ",1,2023~2025 데뷔와 히트곡,10,Open ports and the Korean Empire\n,2,중급,20,Middle\n,3,고급,30,High\n",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_title_keeps_clear_of_the_buttons_beside_it_and_fits_even_with_the_longest_stage_names(GameType edition, string language, int textSize)
    {
        // Level index 4 is the fifth level of the first stage, the one LongStageName renames.
        foreach (var (level, tables) in new[] { (0, FixtureTables.Default), (4, LongStageName()) })
        {
            var q = QuizGame.Start(edition, level: level, tables: tables, language: language);
            q.W.TextScale = textSize / 100f; // the quiz harness has no shell to read the setting
            q.W.Step(0.2);
            var title = q.W.Get<Text>("title_Txt");
            string what = $"{edition} {language} {textSize} % \"{title.Value}\"";
            // Makes sure the long name really reached the title; otherwise the checks below could
            // pass on a short text.
            if (level == 4) Assert.Equal(language == "en" ? "Open ports and the Korean Empire - Level 5" : "2023~2025 데뷔와 히트곡-5단계", title.Value);
            var layout = title.Layout(q.W.TextMeasurer);
            Assert.True(layout.Fits, $"{what} is cut ({layout.Lines.Count} lines at {layout.FontSize} px)");
            Rect box = title.WorldRect;
            foreach (var button in new[] { "BTN_Guide", "BTN_ViewAds" })
            {
                Rect b = q.W.Get<Button>(button).WorldRect;
                // Boxes overlap only if they cross on both axes. The comparisons are strict, so a
                // title ending at 100 beside a button starting at 100 is accepted.
                bool overlap = box.Left < b.Right && b.Left < box.Right && box.Bottom < b.Top && b.Bottom < box.Top;
                Assert.False(overlap, $"{what}: the title ({box.Left}..{box.Right}) overlaps {button} ({b.Left}..{b.Right})");
            }
        }
    }
}
