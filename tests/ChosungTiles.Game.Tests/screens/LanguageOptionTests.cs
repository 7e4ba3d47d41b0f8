/*
 * Exercises the language row of the options popup above a running title scene, by keyboard and by
 * click. OpenOptions makes the game and opens the popup, and TabTo moves the focus as a player
 * would. A real change must store the choice, rebuild the popup and reach the screens made later,
 * while choosing the current language must do nothing. Both tests set Korean again in a finally
 * block because the applied language is static and outlives the game.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.options;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class LanguageOptionTests
{
    private static MenuGame OpenOptions(string language = InterfaceLanguage.Korean)
    {
        var g = MenuGame.Create(language: language);
        g.Open(TitleScene.Name);
        g.Shell.Option_Btn_Delegate();
        g.W.StepFrames(2);
        return g;
    }

    /// <summary>
    /// Presses Tab until the named widget has the focus. The limit of 40 presses keeps an
    /// unreachable widget from looping for ever; the assertion then fails and names where the focus
    /// stopped.
    /// </summary>
    private static void TabTo(World w, string name)
    {
        for (int i = 0; i < 40 && w.Navigator.Current?.Name != name; i++) w.PressKey(Key.Tab);
        Assert.Equal(name, w.Navigator.Current?.Name);
    }

    [Fact]
    public void Choosing_English_by_keyboard_keeps_it_remakes_the_options_in_English_and_the_next_screens_speak_it()
    {
        try
        {
            var g = OpenOptions();
            Assert.Equal(("언어", "설정"), (g.W.TextOf("Option_Language_Txt"), g.W.TextOf("Option_Title")));
            Assert.Equal(g.W.Get<Button>(OptionLayout.KoreanButton).Color, g.W.Get<Button>("Sound_Btn").Color); // the spoken one is lit

            TabTo(g.W, OptionLayout.EnglishButton);
            g.W.PressKey(Key.Enter);
            g.W.StepFrames(1);

            Assert.Equal(InterfaceLanguage.English, g.Game.Prefs.GetString(InterfaceLanguage.PrefKey));
            Assert.Equal(("Language", "Settings", "Sound"), (g.W.TextOf("Option_Language_Txt"), g.W.TextOf("Option_Title"), g.W.TextOf("Option_Sound_Txt")));
            // The rebuild replaces the content node. Destroyed nodes are left out of the count, so
            // this fails if the old content is still alive beside the new one.
            Assert.Single(g.W.Root.Find("Option_Root")!.Children[0].Children, c => c.Name == OptionLayout.ContentName && !c.IsDestroyed);
            Assert.Equal(OptionLayout.EnglishButton, g.W.Navigator.Current?.Name); // the focus stays on the choice
            // The popup was rebuilt in place, so the count stays at 1 and is not raised a second
            // time. It drops to 0 below, when the back key closes the popup.
            Assert.Equal(1, g.Shell.nTitleCnt);

            // The remade popup works as before: a switch, then the back key closes it and it opens again in English.
            g.W.Click("Sound_Btn");
            Assert.Equal("OFF", g.W.TextOf("Sound_Btn_Txt"));
            g.Back();
            Assert.False(g.W.IsShown("Option_Root"));
            Assert.Equal(0, g.Shell.nTitleCnt);
            g.Shell.Option_Btn_Delegate();
            g.W.StepFrames(1);
            Assert.True(g.W.IsShown("Option_Root"));
            // The sound was switched off before the popup closed, so OFF here shows that the
            // setting outlived both the rebuild and the reopening.
            Assert.Equal(("Quit game", "OFF"), (g.W.TextOf("QuitGame_Btn_Txt"), g.W.TextOf("Sound_Btn_Txt")));
            // The title under the options was made again when they closed after the change: it speaks English too.
            g.W.StepFrames(2);
            Assert.Equal("Level Mode", g.W.TextOf("Level_Btn_Txt"));
            // Remaking the title must replace the old scene, not load a second one beside it.
            Assert.Single(g.W.Scenes.Loaded, s => s.Name == TitleScene.Name);

            // A screen made from now on speaks English.
            g.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
            Assert.StartsWith("Cleared 0 / ", g.W.TextOf("levelMenuProgress_Txt"));

            // And back to Korean, by a click this time.
            g.W.Click(OptionLayout.KoreanButton);
            g.W.StepFrames(1);
            Assert.Equal(("설정", InterfaceLanguage.Korean), (g.W.TextOf("Option_Title"), g.Game.Prefs.GetString(InterfaceLanguage.PrefKey)));
        }
        finally
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }

    [Fact]
    public void The_language_spoken_is_lit_and_choosing_it_again_changes_nothing()
    {
        try
        {
            // English comes from the language argument here, not from a choice made in the popup,
            // so no preference has been stored yet.
            var g = OpenOptions(InterfaceLanguage.English);
            var english = g.W.Get<Button>(OptionLayout.EnglishButton);
            Assert.Equal(g.W.Get<Button>("Sound_Btn").Color, english.Color);
            Assert.NotEqual(english.Color, g.W.Get<Button>(OptionLayout.KoreanButton).Color);
            // A real change would write the preference and rebuild the buttons. The missing key
            // and the identical button object show that neither happened.
            g.W.Click(OptionLayout.EnglishButton);
            Assert.False(g.Game.Prefs.HasKey(InterfaceLanguage.PrefKey));
            Assert.Same(english, g.W.Get<Button>(OptionLayout.EnglishButton));
        }
        finally
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }
}
