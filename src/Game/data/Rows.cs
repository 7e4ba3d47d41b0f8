namespace ChosungTiles.Game.data;

/// <summary>One stage row (or category row) of a level table.</summary>
public sealed class levelMain_cls
{
    public int levelindex;
    public string levelName = "";
    public int hintPoint;
}

/// <summary>One row of a question table; accessors reuse one instance, so callers copy what they keep.</summary>
public sealed class questionData_cls
{
    public int index;
    public int levelIndex;
    public int subLevelIndex;
    public string question = "";
    public string hint1 = "";
    public string hint2 = "";
    public string hint3 = "";
    public string answer = "";
    public int hint1sec;
    public int hint2sec;
    public int hint3sec;
    public int hint1cash;
    public int hint2cash;
    public int reward;
    /// <summary>Accepted answers besides <see cref="answer"/>, with the same initial consonants; empty when none.</summary>
    public string[] variants = [];
    /// <summary>A short English gloss of the answer for the learner's mode; empty when the table has none.</summary>
    public string MeaningEn = "";
}

/// <summary>One question as the quiz keeps it; each is its own object, owned by the list holding it.</summary>
public sealed class questionClass
{
    public int index;
    public string question = "";
    public string hint1 = "";
    public string hint2 = "";
    public string hint3 = "";
    public string answer = "";
    public int hint1sec;
    public int hint2sec;
    public int hint3sec;
    public int hint1cash;
    public int hint2cash;
    public int reward;
    /// <summary>Accepted answers besides <see cref="answer"/>, with the same initial consonants; empty when none.</summary>
    public string[] variants = [];
    /// <summary>A short English gloss of the answer for the learner's mode; empty when the table has none.</summary>
    public string MeaningEn = "";

    /// <summary>A separate copy of a question row.</summary>
    public static questionClass From(questionData_cls row) => new()
    {
        index = row.index,
        question = row.question,
        hint1 = row.hint1,
        hint2 = row.hint2,
        hint3 = row.hint3,
        answer = row.answer,
        hint1sec = row.hint1sec,
        hint2sec = row.hint2sec,
        hint3sec = row.hint3sec,
        hint1cash = row.hint1cash,
        hint2cash = row.hint2cash,
        reward = row.reward,
        variants = row.variants,
        MeaningEn = row.MeaningEn,
    };
}
