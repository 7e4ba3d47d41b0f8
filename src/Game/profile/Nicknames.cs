using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The player's nickname: what the top bar and the leaderboards show, and the name the games service knows the
/// player by. A suggestion is a made-up word pair and a number ("씩씩한다람쥐27"), never anything of the computer's.
/// </summary>
public static class Nicknames
{
    public const int MinLength = 2, MaxLength = 12;

    private static readonly string[] Adjectives =
        ["씩씩한", "재빠른", "느긋한", "똑똑한", "용감한", "반짝이는", "졸린", "명랑한", "차분한", "날쌘", "엉뚱한", "다정한"];

    private static readonly string[] Animals =
        ["다람쥐", "고양이", "부엉이", "수달", "펭귄", "여우", "토끼", "고래", "판다", "거북이", "참새", "호랑이"];

    public static string Suggest(IRandom random) =>
        Adjectives[random.Next(Adjectives.Length)] + Animals[random.Next(Animals.Length)] + random.Next(10, 100);

    /// <summary>Why the typed name cannot be a nickname, or null when it can (after trimming).</summary>
    public static string? Problem(string typed)
    {
        var name = typed.Trim();
        if (name.Length < MinLength) return $"닉네임은 {MinLength}자 이상이어야 해요.";
        if (name.Length > MaxLength) return $"닉네임은 {MaxLength}자까지 쓸 수 있어요.";
        if (name.Any(c => char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format))
            return "닉네임에 쓸 수 없는 글자가 있어요.";
        return null;
    }
}
