using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.screens.options;

/// <summary>
/// The sound switch (music and effects together) and the push switch, kept in the preference store under
/// "SOUND" and "PUSH" (1 means off) and shown as ON/OFF on their buttons.
/// </summary>
public sealed class OptionSwitches(OptionWidgets w, IPreferenceStore prefs, IMessagingService messaging, Action<bool> soundOn)
{
    public const string KeySound = "SOUND", KeyPush = "PUSH";
    public const string On = "ON", Off = "OFF";

    public int soundOnOff;
    public int pushOnOff;

    /// <summary>Reads both switches from the store, applies the sound and shows them.</summary>
    public void Load()
    {
        soundOnOff = prefs.GetInt(KeySound);
        pushOnOff = prefs.GetInt(KeyPush);
        soundOn(soundOnOff == 0);
        Show(w.Sound_Btn, w.Sound_Btn_Txt, soundOnOff != 1);
        Show(w.Push_Btn, w.Push_Btn_Txt, pushOnOff != 1);
    }

    public void ToggleSound()
    {
        bool turnOn = soundOnOff == 1;
        soundOnOff = turnOn ? 0 : 1;
        Show(w.Sound_Btn, w.Sound_Btn_Txt, turnOn);
        soundOn(turnOn);
        Save(KeySound, soundOnOff);
    }

    public void TogglePush()
    {
        bool turnOn = pushOnOff == 1;
        pushOnOff = turnOn ? 0 : 1;
        Show(w.Push_Btn, w.Push_Btn_Txt, turnOn);
        messaging.SetAutoInit(turnOn);
        Save(KeyPush, pushOnOff);
    }

    private void Show(Button button, Text label, bool on)
    {
        label.Value = on ? On : Off;
        button.Color = on ? w.SwitchOn : w.SwitchOff;
    }

    private void Save(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Save();
    }
}
