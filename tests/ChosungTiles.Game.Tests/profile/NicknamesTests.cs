/*
 * Covers the nickname check and the generator of suggested names, which have to agree: whatever
 * Nicknames.Suggest returns must get null, meaning no problem, from Nicknames.Problem. The
 * language set through InterfaceLanguage decides both the words suggested and the wording of the
 * refusal, so the English test switches it and puts Korean back.
 */
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.profile;

public class NicknamesTests
{
    [Theory]
    [InlineData("하늘", null)]
    [InlineData("  구름  ", null)]
    [InlineData("가", "닉네임은 2자 이상이어야 해요.")]
    [InlineData("열세글자닉네임입니다하하하", "닉네임은 12자까지 쓸 수 있어요.")]
    [InlineData("하\u200B늘", "닉네임에 쓸 수 없는 글자가 있어요.")]
    [InlineData("하\n늘", "닉네임에 쓸 수 없는 글자가 있어요.")]
    public void A_typed_name_is_taken_or_refused_with_the_reason(string typed, string? problem) =>
        Assert.Equal(problem, Nicknames.Problem(typed));

    [Fact]
    public void Suggestions_are_made_up_names_that_pass_the_check_and_vary()
    {
        var random = new SeededRandom();
        var names = Enumerable.Range(0, 20).Select(_ => Nicknames.Suggest(random)).ToList();
        Assert.All(names, n => Assert.Null(Nicknames.Problem(n)));
        Assert.DoesNotContain(Environment.UserName, names);
        // Repeats are allowed, so the check asks only for more than 10 different names among the
        // 20 drawn.
        Assert.True(names.Distinct().Count() > 10);
    }

    [Fact]
    public void With_the_English_interface_suggestions_are_English_words_and_the_reasons_are_English()
    {
        try
        {
            InterfaceLanguage.Apply(InterfaceLanguage.English);
            var random = new SeededRandom();
            var names = Enumerable.Range(0, 40).Select(_ => Nicknames.Suggest(random)).ToList();
            // The name itself is passed as the failure message, so a failing run shows which
            // suggestion broke the rule.
            Assert.All(names, n => Assert.True(Nicknames.Problem(n) == null && n.All(char.IsAsciiLetterOrDigit), n));
            Assert.Equal("A nickname needs at least 2 characters.", Nicknames.Problem("a"));
        }
        finally
        {
            // The language is set through a static call and outlives this test; without the reset,
            // tests expecting Korean texts could fail after it.
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }
}
