namespace ChosungTiles.Game.screens.stats;

/// <summary>One bar of the progress tab: a stage or category, levels cleared of its total. A heading has no total.</summary>
public sealed record ProgressLine(string Label, int Done, int Total)
{
    public bool IsHeading => Total == 0;
    public float Fill => Total <= 0 ? 0 : Math.Clamp((float)Done / Total, 0, 1);
    public static ProgressLine Heading(string label) => new(label, 0, 0);
}
