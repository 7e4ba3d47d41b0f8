using ChosungTiles.Engine;

namespace ChosungTiles.Game.screens.options;

/// <summary>The options popup's widgets, made by <see cref="OptionLayout"/>.</summary>
public sealed class OptionWidgets
{
    public Button Sound_Btn = null!, Push_Btn = null!, LogInOut_Btn = null!;
    public Text Sound_Btn_Txt = null!, Push_Btn_Txt = null!;
    public Node credit_Root = null!;
    public Text txt_version = null!, txt_logkr = null!, txt_logus = null!;
    /// <summary>The nickname row: the name shown and its 바꾸기 button.</summary>
    public Text NickName_Sub = null!;
    public Button Rename_Btn = null!;
    /// <summary>The music and effects volumes (their rows' second lines show the percent) and the calmer-motion switch.</summary>
    public Slider MusicVolume_Slider = null!, EffectsVolume_Slider = null!;
    public Text MusicVolume_Sub = null!, EffectsVolume_Sub = null!;
    public Button Motion_Btn = null!, Contrast_Btn = null!, TextSize_Btn = null!;
    public Text Motion_Btn_Txt = null!, Contrast_Btn_Txt = null!, TextSize_Btn_Txt = null!;
    /// <summary>The switch colours: lit when on, muted when off.</summary>
    public Rgba SwitchOn, SwitchOff;
    /// <summary>The language row's buttons by language code, and their looks: lit for the language spoken, muted for the other.</summary>
    public Dictionary<string, Button> LanguageButtons { get; } = new(StringComparer.Ordinal);
    public Rgba LanguageLit, LanguageUnlit, LanguageUnlitInk;
}
