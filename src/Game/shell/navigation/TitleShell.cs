using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The shell as the title and its popups use it, handed to them by the title's scene factory: the popup registry,
/// the sign-in, the daily bonus check, whether the terms panel is up, and the shell's notice dialog.
/// </summary>
public sealed record TitleShell(ITitlePopups Popups, ITitleSignIn SignIn, Action CheckDailyBonus, Func<bool> TermsShown)
{
    /// <summary>Shows a message in the shell's notice dialog (after the one on screen); without a shell nothing shows.</summary>
    public Action<string> Notice { get; init; } = _ => { };

    /// <summary>
    /// A title without a shell (a screen test): popups register in a registry of their own, and the sign-in and
    /// the daily bonus check log once that they are absent.
    /// </summary>
    public static TitleShell Absent(World world)
    {
        var absent = new AbsentLinks(world);
        return new TitleShell(new PopupRegistry(), new AbsentSignIn(absent), () => absent.Report("the daily bonus check"), () => false);
    }

    private sealed class AbsentSignIn(AbsentLinks absent) : ITitleSignIn
    {
        public void SignIn(Action<bool>? check) => absent.Report("the sign-in");
        public void SignCheck(bool login) => absent.Report("the sign-in");
    }
}
