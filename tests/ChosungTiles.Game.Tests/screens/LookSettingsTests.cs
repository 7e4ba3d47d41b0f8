/*
 * Checks that the comfort settings reach what the player sees. Two theories run over the listed
 * editions: Screens sets up each screen with the wanted preferences, and HighContrastPalette.Walk
 * hands every shown text to a callback that checks its contrast or its fit. The last test leaves
 * the screens out and works on ComfortSettings with a bare world and an in-memory store.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.Tests.quiz;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.Tests.screens;

public class LookSettingsTests
{
    public static TheoryData<GameType> Editions => [GameType.QXGAME, GameType.QXHISTORY, GameType.QXKPOP, GameType.QXGAME_NEW];

    /// <summary>The title with the options open, the level menu, and a question, each as the player would see it.</summary>
    private static IEnumerable<(string screen, World world)> Screens(GameType edition, Action<MemoryPreferenceStore> prefs)
    {
        // The iterator runs lazily and yields this world twice, first as "title" and then, with
        // the options opened in it, as "options". A caller must finish with one screen before
        // asking for the next; collecting them first would show the options in both.
        var title = MenuGame.Create(edition, prefs);
        title.Open(TitleScene.Name);
        title.W.StepFrames(2);
        yield return ("title", title.W);
        title.Shell.Option_Btn_Delegate();
        title.W.StepFrames(2);
        yield return ("options", title.W);

        var menu = MenuGame.Create(edition, prefs);
        menu.Open(LevelMenuScene.Name, myInfo.LEVEL_MODE, myInfo.ST_LEVELMENU);
        menu.W.StepFrames(2);
        yield return ("level menu", menu.W);

        // The preferences are not passed on here, so each caller sets the look on this world
        // itself.
        var quiz = QuizGame.Start(edition);
        quiz.W.StepFrames(2);
        yield return ("question", quiz.W);
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void In_high_contrast_every_shown_text_reads_at_seven_to_one_against_what_is_behind_it(GameType edition)
    {
        foreach (var (screen, world) in Screens(edition, p => p.SetInt(ComfortSettings.KeyHighContrast, 1)))
        {
            if (screen == "question") world.HighContrast = true; // the quiz harness has no shell to read the setting
            Assert.True(world.HighContrast, $"{screen}: the setting was not applied");
            // A walk that found no text would pass without checking anything, so the number of
            // texts is counted and must be above 5.
            int texts = 0;
            HighContrastPalette.Walk(world, (text, ink, backdrop) =>
            {
                texts++;
                float ratio = UiKit.ContrastRatio(ink, backdrop);
                Assert.True(ratio >= HighContrastPalette.MinContrast, $"{edition} {screen}: {text.Name} \"{text.Value}\" at {ratio:0.0}:1");
            });
            Assert.True(texts > 5, $"{screen}: only {texts} texts were checked");
        }
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void At_the_largest_text_size_every_shown_text_fits_its_box(GameType edition)
    {
        foreach (var (screen, world) in Screens(edition, p => p.SetInt(ComfortSettings.KeyTextSize, 150)))
        {
            if (screen == "question") world.TextScale = 1.5f;
            // The stored 150 is a percentage, which the world holds as a factor of 1.5.
            Assert.Equal(1.5f, world.TextScale);
            // Texts that do not fit are gathered first, so one failure names all those on the
            // screen instead of stopping at the first.
            var cut = new List<string>();
            HighContrastPalette.Walk(world, (text, _, _) =>
            {
                if (!text.Layout(world.TextMeasurer).Fits) cut.Add($"{text.Name} \"{text.Value}\"");
            });
            Assert.True(cut.Count == 0, $"{edition} {screen}: {string.Join(", ", cut)}");
        }
    }

    [Fact]
    public void Calmer_motion_follows_the_desktop_until_the_player_chooses()
    {
        var prefs = new MemoryPreferenceStore();
        var world = new World();
        var settings = new ComfortSettings(prefs, new RecordingSoundDevice(), world, desktopReducedMotion: true);
        settings.Apply();
        Assert.True(world.ReducedMotion);
        settings.SetReduceMotion(false);
        Assert.False(world.ReducedMotion);
        // A second ComfortSettings over the same store stands for a restart. The desktop still
        // asks for reduced motion, but the stored choice of false wins.
        Assert.False(new ComfortSettings(prefs, new RecordingSoundDevice(), new World(), desktopReducedMotion: true).ReduceMotion);
    }
}
