using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell;

// The shell's widgets as its layout builds them, grouped by the collaborator that drives them.

/// <summary>One edition's top bar: background, nickname, balance, option and back buttons, level icon.</summary>
public sealed record TopBarWidgets(Node bg, Text nick, Text gold, Button option, Button back, Image icon);

/// <summary>The title artwork over the loading screen (k-pop and newer editions).</summary>
public sealed record TitleArtWidgets(Image maker_title_kpop_Back, Image maker_title_kpop_Img, Image maker_title_kpop_logo_Img, Image maker_title_kpop_logo_Img_rb);

/// <summary>The loading screen: maker logo, progress bar, loading, error and data texts.</summary>
public sealed record LoadingWidgets(Image maker_logo_Back, Image maker_logo_Img, Image loading_bar, Text loading_txt, Text error_txt, Text data_txt);

/// <summary>The shell's dialogs: give up, quit (with its native-ad view), options, rating prompt, reward-points alert.</summary>
public sealed record ShellDialogWidgets(
    Node Exit_Root, Text Exit_info_txt, Node Quit_Root, Text Quit_info_txt, Node Quit_Native, Node Option_Root, Node Good_Root, Node RBAlert_Root,
    Button ExitYes, Button ExitNo, Button QuitYes, Button QuitNo, Button GoodYes, Button GoodNo);

/// <summary>The terms panel with its two boxes.</summary>
public sealed record TermsWidgets(Node term_root, Button term_Btn_1, Button term_Btn_2, Image check_01, Image check_02);

/// <summary>Every widget of the shell.</summary>
public sealed record ShellWidgets(
    List<string> levelIconList, TopBarWidgets General, TopBarWidgets History, TopBarWidgets Kpop, TopBarWidgets New,
    TitleArtWidgets TitleArt, LoadingWidgets Loading, ShellDialogWidgets Dialogs, TermsWidgets Terms)
{
    /// <summary>The four top bars in edition order.</summary>
    public TopBarWidgets[] TopBars => [General, History, Kpop, New];

    /// <summary>The top bar of <paramref name="edition"/> (the newer edition's for an unknown one).</summary>
    public TopBarWidgets TopBarOf(GameType edition) => EditionTable.IsKnown(edition) ? TopBars[(int)edition] : New;
}
