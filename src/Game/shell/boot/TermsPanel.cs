using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.boot;

/// <summary>The terms panel of the first start: it closes for good once both boxes are ticked.</summary>
public sealed class TermsPanel
{
    private readonly TermsWidgets w;
    private readonly IPreferenceStore prefs;

    public bool term_1_Flag, term_2_Flag;

    public TermsPanel(TermsWidgets w, IPreferenceStore prefs)
    {
        this.w = w;
        this.prefs = prefs;
        w.term_Btn_1.OnClick += term_Btn_1_Delegate;
        w.term_Btn_2.OnClick += term_Btn_2_Delegate;
    }

    /// <summary>Hides the panel when the terms were accepted in an earlier run.</summary>
    public void HideWhenAccepted()
    {
        if (prefs.GetInt("TERM") == 1) w.term_root.SetActive(false);
    }

    /// <summary>First box of the terms panel.</summary>
    public void term_Btn_1_Delegate() => Toggle(ref term_1_Flag, w.check_01);

    /// <summary>Second box of the terms panel.</summary>
    public void term_Btn_2_Delegate() => Toggle(ref term_2_Flag, w.check_02);

    private void Toggle(ref bool flag, Image tick)
    {
        if (flag)
        {
            flag = false;
            tick.SetActive(false);
            return;
        }
        flag = true;
        tick.SetActive(true);
        if (term_1_Flag && term_2_Flag)
        {
            w.term_root.SetActive(false);
            prefs.SetInt("TERM", 1);
            prefs.Save();
        }
    }
}
