/*
 * Draws one leaderboard entry from widgets that are built once and then refilled. Build makes the
 * band with the medal and the texts as its children, Show writes an entry into them, and Hide
 * switches off the band and everything on it with it. Show sets every property that varies, so
 * nothing of the previous entry remains.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.leaderboard;

/// <summary>One drawn row of the leaderboard: a band, the rank (on a medal for the first three), the name and the score.</summary>
public sealed class LeaderboardRowView
{
    private static readonly Rgba Clear = new(0, 0, 0, 0);
    /// <summary>
    /// Indexed by rank - 1, so the order is first, second, third.
    /// </summary>
    private static readonly Rgba[] Medals = [Rgba.Hex("#F59E0B"), Rgba.Hex("#94A3B8"), Rgba.Hex("#B45309")];

    public required Image Band { get; init; }
    public required Image Medal { get; init; }
    public required Text Rank { get; init; }
    public required Text Name { get; init; }
    public required Text Score { get; init; }

    public static LeaderboardRowView Build(Node parent, string name, Vec2 pos, Vec2 size, EditionTheme t, float fontSize)
    {
        var band = parent.Add(new Image(name) { Size = size, LocalPosition = pos, Color = Clear, CornerRadius = size.Y / 2 });
        float left = -size.X / 2;
        // Centred on the same point as the rank text, and scaled with the row: 26 across in a row
        // 30 high.
        var medal = band.Add(new Image(name + "_Medal") { Shape = ShapeKind.Circle, Size = new Vec2(size.Y - 4, size.Y - 4), LocalPosition = new Vec2(left + 44, 0) });
        return new LeaderboardRowView
        {
            Band = band,
            Medal = medal,
            Rank = UiKit.Label(band, name + "_Rank", "", fontSize, new Vec2(left + 44, 0), new Vec2(80, size.Y), t.CardInk, bold: true),
            Name = UiKit.Label(band, name + "_Name", "", fontSize, new Vec2(left + 100 + 170, 0), new Vec2(340, size.Y), t.CardInk, align: TextAlign.Left),
            Score = UiKit.Label(band, name + "_Score", "", fontSize, new Vec2(size.X / 2 - 90, 0), new Vec2(150, size.Y), t.CardInk, bold: true, align: TextAlign.Right),
        };
    }

    /// <summary>Shows <paramref name="row"/>; the player's own row on the accent, every other row on a faint stripe.</summary>
    public void Show(LeaderboardRow row, bool mine, bool stripe, EditionTheme t)
    {
        Band.SetActive(true);
        // The player's own row wins over the stripe, so it looks the same at odd and even
        // positions.
        Band.Color = mine ? t.Accent.WithAlpha(0.35f) : stripe ? t.BackgroundTop.WithAlpha(0.07f) : Clear;
        Band.OutlineColor = t.Accent;
        Band.OutlineWidth = mine ? 3 : 0;
        // Goes by the entry's rank, not its place in the list, so tied entries get the same medal.
        // The range check also keeps the index into Medals valid.
        bool medal = row.Rank is >= 1 and <= 3;
        Medal.SetActive(medal);
        if (medal) Medal.Color = Medals[row.Rank - 1];
        Rank.Value = row.Rank.ToString(CultureInfo.InvariantCulture);
        Rank.Color = medal ? Rgba.White : t.CardInk;
        Name.Value = row.Name;
        Name.Bold = mine;
        // The invariant "N0" groups thousands with commas on any device: 12345 becomes 12,345.
        Score.Value = TextFill.Fill(Strings.LeaderboardScore, row.Score.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void Hide() => Band.SetActive(false);
}
