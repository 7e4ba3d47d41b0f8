using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Reporting;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>Refuses a level pool whose stage curve (the report's difficulty scores) breaks the pool's rule.</summary>
internal static class CurveCheck
{
    public static void Check(SourceSpec spec, List<SourceGroup> groups, DifficultyScore score, List<ContentError> errors)
    {
        if (spec.Curve is not { } rule) return;
        var stages = DifficultyReport.Scored(groups);
        var scores = stages.Select(g => DifficultyReport.MeanOf(g, score)).ToList();
        foreach (var (stage, message) in rule.Breaks(scores, stages.Select(g => g.Name).ToList()))
            errors.Add(EditorialRules.Fault(EditorialRules.Curve, stages[stage].File, stages[stage].Line, message));
    }
}
