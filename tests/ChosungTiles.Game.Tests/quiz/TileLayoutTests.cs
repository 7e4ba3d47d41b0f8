/*
 * Checks two independent pieces of arithmetic without starting a game: where QuestionLayout puts a
 * row of tiles, and which ink UiKit picks for text on a coloured card. The layout test walks
 * through every row length for both tile sizes, and the ink test compares the chosen colour with
 * its alternative.
 */
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.Tests.quiz;

public class TileLayoutTests
{
    [Fact]
    public void Every_row_of_1_to_11_tiles_keeps_the_same_margin_to_the_card_and_gap_between_tiles()
    {
        // Tile positions are centred on zero, so a card reaches from -320 to 320.
        const float cardHalf = 320;
        foreach (bool twoRows in new[] { false, true })
            for (int count = 1; count <= 11; count++)
            {
                float side = QuestionLayout.TileSideFor(count, twoRows);
                float left = QuestionLayout.TileX(0, count, side) - side / 2;
                float right = QuestionLayout.TileX(count - 1, count, side) + side / 2;
                Assert.True(left >= -cardHalf + QuestionLayout.TileMargin - 0.01f, $"{count} tiles, two rows {twoRows}: left edge {left}");
                Assert.Equal(-left, right, 2);
                // The distance between two centres less one side is the gap; a single tile has no
                // neighbour to measure.
                if (count > 1)
                    Assert.Equal(QuestionLayout.TileGap, QuestionLayout.TileX(1, count, side) - QuestionLayout.TileX(0, count, side) - side, 2);
            }
        // Two rows never touch each other.
        Assert.True(2 * QuestionLayout.RowOffset - QuestionLayout.TwoRowTile >= QuestionLayout.TileGap);
    }

    [Theory]
    [InlineData("#B91C1C")]
    [InlineData("#15803D")]
    [InlineData("#EC4899")]
    [InlineData("#FACC15")]
    [InlineData("#7C3AED")]
    [InlineData("#FB7185")]
    [InlineData("#A16207")]
    public void Text_on_a_coloured_card_reads_at_4_5_to_1_or_takes_the_better_ink(string hex)
    {
        var surface = Engine.Rgba.Hex(hex);
        var ink = UiKit.ReadableInk(surface, surface.Darker(0.8f));
        // The ink has to work on the plain surface and on its darker shade, so the worse of the
        // two ratios counts.
        float ratio = Math.Min(UiKit.ContrastRatio(ink, surface), UiKit.ContrastRatio(ink, surface.Darker(0.8f)));
        float other = Math.Min(UiKit.ContrastRatio(ink == Engine.Rgba.White ? UiKit.DarkInk : Engine.Rgba.White, surface),
            UiKit.ContrastRatio(ink == Engine.Rgba.White ? UiKit.DarkInk : Engine.Rgba.White, surface.Darker(0.8f)));
        // A ratio below the minimum passes only if the other ink would do no better.
        Assert.True(ratio >= UiKit.MinContrast || ratio >= other, $"{hex}: {ratio:F2}:1");
        // White on black anchors the formula: (1 + 0.05) / (0 + 0.05) = 21.
        Assert.Equal(21f, UiKit.ContrastRatio(Engine.Rgba.White, Engine.Rgba.Hex("#000000")), 1);
    }
}
