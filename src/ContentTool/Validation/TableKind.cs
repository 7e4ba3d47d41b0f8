/*
 * Sorts tables by name into kinds and holds, for each kind, the columns to demand and the cells to
 * read as integers. TableShapeRules.CheckShape first turns the table name into a kind, then uses
 * that kind to pick its header and cell checks. MainOf works on names instead, because two tables
 * of one kind belong to different main tables.
 */
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// A new kind also needs an arm in RequiredColumns and IntegerColumns: their default arm returns an
/// empty list, so its columns would go unchecked without any fault.
/// </summary>
internal enum TableKind { LevelMain, LevelQuestions, CategoryMain, CategoryQuestions, Today }

internal static class TableKinds
{
    /// <summary>
    /// Names match exactly, case included and without ".csv"; an unknown one throws instead of
    /// adding a fault.
    /// </summary>
    public static TableKind Of(string table) => table switch
    {
        "levelMain" or "s1_levelMain" => TableKind.LevelMain,
        "questionData" or "s1_questionData" => TableKind.LevelQuestions,
        "categoryMain" or "categorykpopMain" => TableKind.CategoryMain,
        "categoryQuestionData" or "categorykpopQuestionData" => TableKind.CategoryQuestions,
        "todayData" => TableKind.Today,
        _ => throw new ArgumentException($"unknown table '{table}'"),
    };

    /// <summary>The level or category table that a question table belongs to.</summary>
    public static string? MainOf(string table) => table switch
    {
        "questionData" => "levelMain",
        "s1_questionData" => "s1_levelMain",
        "categoryQuestionData" => "categoryMain",
        "categorykpopQuestionData" => "categorykpopMain",
        _ => null,
    };

    /// <summary>
    /// Columns a table must carry (column 1 of category and today tables may have any name); the question
    /// tables' last column, "variants", is optional so that older tables still load.
    /// </summary>
    public static string[] RequiredColumns(TableKind kind) => kind switch
    {
        TableKind.LevelMain => ["levelindex", "levelName", "hintPoint"],
        TableKind.CategoryMain => ["levelName", "hintPoint", "icon", "reward"],
        TableKind.LevelQuestions => TableColumns.LevelQuestions[1..^1],
        TableKind.CategoryQuestions => TableColumns.CategoryQuestions[1..^1],
        TableKind.Today => ["index", "levelIndex", "question", "hint1", "hint2", "hint3", "answer", "reward"],
        _ => [],
    };

    /// <summary>
    /// A column named here but absent from the header gives a null cell, which CheckShape reports
    /// as not an integer on each full row.
    /// </summary>
    public static string[] IntegerColumns(TableKind kind) => kind switch
    {
        TableKind.LevelMain => ["levelindex", "hintPoint"],
        TableKind.CategoryMain => ["hintPoint", "icon"],
        TableKind.LevelQuestions => ["index", "levelIndex", "hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash"],
        TableKind.CategoryQuestions => ["index", "levelIndex", "subLevelIndex", "hint1sec", "hint2sec", "hint3sec", "hint1cash", "hint2cash"],
        TableKind.Today => ["index", "levelIndex", "reward"],
        _ => [],
    };

    /// <summary>
    /// Today counts because its rows also carry question, answer and hints.
    /// </summary>
    public static bool IsQuestions(TableKind kind) => kind is TableKind.LevelQuestions or TableKind.CategoryQuestions or TableKind.Today;
}
