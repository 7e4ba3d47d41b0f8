using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The player's nickname: what the top bar and the leaderboards show, and the name the games service knows the
/// player by. A suggestion is a made-up word pair and a number ("씩씩한다람쥐27"), never anything of the computer's.
/// </summary>
public static class Nicknames
{
    public const int MinLength = 2, MaxLength = 12;

    // Word lists in the interface's language ("씩씩한" + "다람쥐", "Brave" + "Otter"), twelve each.
    private static string[] Adjectives => Strings.NicknameAdjectives.Split(',');
    private static string[] Animals => Strings.NicknameAnimals.Split(',');

    public static string Suggest(IRandom random)
    {
        string[] adjectives = Adjectives, animals = Animals;
        return adjectives[random.Next(adjectives.Length)] + animals[random.Next(animals.Length)] + random.Next(10, 100);
    }

    /// <summary>Why the typed name cannot be a nickname, or null when it can (after trimming).</summary>
    public static string? Problem(string typed)
    {
        var name = typed.Trim();
        if (name.Length < MinLength) return Format(Strings.NicknameTooShort, MinLength);
        if (name.Length > MaxLength) return Format(Strings.NicknameTooLong, MaxLength);
        if (name.Any(c => char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format))
            return Strings.NicknameBadCharacter;
        return null;
    }

    private static string Format(string text, int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, n);
}
