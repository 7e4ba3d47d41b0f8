/*
 * Writes short lists to a temp file and checks how SourceList.Read splits the optional fields
 * after the hints, and how TableColumns.VariantCell joins variants again.
 */
using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Tests;

public class SourceListTests
{
    [Fact]
    public void A_fifth_field_lists_the_accepted_variants()
    {
        using var temp = new TestContent.TempDir();
        var path = temp.Sub("list.txt");
        File.WriteAllText(path, "= 식물\n목화 | 식물 | 솜 | 문익점 | 면화 /  면 화 \n사과 | 과일 | 빨강 | 뉴턴\n");

        var questions = SourceList.Read(path).Single().Questions;

        // Spaces around each variant are trimmed but those inside stay, so 면 화 remains a variant
        // of its own.
        Assert.Equal(["면화", "면 화"], questions[0].Variants);
        Assert.Empty(questions[1].Variants);
        Assert.Equal("면화/면 화", TableColumns.VariantCell(questions[0]));
    }

    [Fact]
    public void A_last_en_field_is_the_meaning_after_or_instead_of_the_variants()
    {
        using var temp = new TestContent.TempDir();
        var path = temp.Sub("list.txt");
        File.WriteAllText(path, "= 식물\n목화 | 식물 | 솜 | 문익점 | 면화 | en: cotton plant\n사과 | 과일 | 빨강 | 뉴턴 | en:  apple \n배 | 과일 | 가을 | 시원\n");

        var questions = SourceList.Read(path).Single().Questions;

        // The en: mark, not the position, identifies the meaning: 사과 has it as fifth field and no
        // variants. A missing meaning is an empty string, not null.
        Assert.Equal([("cotton plant", "면화"), ("apple", ""), ("", "")],
            questions.Select(q => (q.MeaningEn, TableColumns.VariantCell(q))));
    }
}
