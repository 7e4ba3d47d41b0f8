/*
 * Checks that preferences survive restarts, interrupted saves and damaged files. A restart is
 * played by building a second JsonPreferenceStore on the same folder, which knows only what is on
 * disk. A save writes prefs.json.tmp, keeps the old file as prefs.json.bak and then replaces
 * prefs.json; loading picks the best copy left and sets damaged content aside as
 * prefs.json.damaged. Crashes are simulated by a callback that throws at a chosen step of the
 * save.
 */
using ChosungTiles.Desktop.Platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class JsonPreferenceStoreTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty every time.
    /// </summary>
    private readonly TestLog log = new();

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        using var folder = new TempFolder();
        var store = new JsonPreferenceStore(folder.Path, log);
        store.SetInt("Gold", 1250);
        store.SetString("CategoryStatus", """{"1":3,"2":5}""");
        store.SetString("levelName", "한국사 \"1\" 단계");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var reloaded = new JsonPreferenceStore(folder.Path, log);
        Assert.Equal(1250, reloaded.GetInt("Gold"));
        Assert.Equal("""{"1":3,"2":5}""", reloaded.GetString("CategoryStatus"));
        Assert.Equal("한국사 \"1\" 단계", reloaded.GetString("levelName"));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(7, reloaded.GetInt("levelName", 7));
        // Gold holds a number, so reading it as text gives the caller's default. The next assert
        // shows that this does not count as an error.
        Assert.Equal("none", reloaded.GetString("Gold", "none"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Values_are_not_written_before_Save_and_DeleteAll_is_written_by_it()
    {
        using var folder = new TempFolder();
        var store = new JsonPreferenceStore(folder.Path, log);
        store.SetInt("Gold", 5);
        // The second store reads the folder while the first holds an unsaved value, so it must
        // find nothing.
        Assert.False(new JsonPreferenceStore(folder.Path, log).HasKey("Gold"));

        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(new JsonPreferenceStore(folder.Path, log).HasKey("Gold"));
    }

    /// <summary>
    /// The rows follow the order of a save. Up to PreviousKept the old 100 must come back, although
    /// the new temp file is complete by then; only after Replaced does 200 count. A finished temp
    /// file thus gives way to an older good save.
    /// </summary>
    [Theory]
    [InlineData(nameof(PreferenceSaveStep.TempHalfWritten), 100)]
    [InlineData(nameof(PreferenceSaveStep.TempFlushed), 100)]
    [InlineData(nameof(PreferenceSaveStep.PreviousKept), 100)]
    [InlineData(nameof(PreferenceSaveStep.Replaced), 200)]
    public void A_save_cut_off_at_any_step_leaves_the_old_or_the_new_values(string step, int expectedGold)
    {
        var crashAt = Enum.Parse<PreferenceSaveStep>(step);
        using var folder = new TempFolder();
        var first = new JsonPreferenceStore(folder.Path, log);
        first.SetInt("Gold", 100);
        first.SetString("ClearLevel", "old");
        first.Save();

        var crashing = new JsonPreferenceStore(folder.Path, log, step => { if (step == crashAt) throw new SimulatedCrash(); });
        crashing.SetInt("Gold", 200);
        crashing.SetString("ClearLevel", "new");
        // The crash must pass out of Save unhandled, leaving the folder as it was at that step.
        Assert.Throws<SimulatedCrash>(crashing.Save);

        var afterRestart = new JsonPreferenceStore(folder.Path, log);
        Assert.Equal(expectedGold, afterRestart.GetInt("Gold"));
        // Both keys must come from the same save; new gold beside the old level would be a mix
        // that never existed.
        Assert.Equal(expectedGold == 100 ? "old" : "new", afterRestart.GetString("ClearLevel"));

        // The leftovers of the crash must not block the next save, and that save leaves no temp
        // file behind.
        afterRestart.SetInt("Gold", 300);
        afterRestart.Save();
        Assert.Equal(300, new JsonPreferenceStore(folder.Path, log).GetInt("Gold"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    [Fact]
    public void A_first_save_cut_off_after_its_flush_is_completed_at_the_next_start()
    {
        using var folder = new TempFolder();
        // This is the first save, so there is no older file to fall back on and the flushed temp
        // file is the only copy of the 40.
        var crashing = new JsonPreferenceStore(folder.Path, log, step => { if (step == PreferenceSaveStep.PreviousKept) throw new SimulatedCrash(); });
        crashing.SetInt("Gold", 40);
        Assert.Throws<SimulatedCrash>(crashing.Save);
        Assert.False(File.Exists(folder.File("prefs.json")));

        Assert.Equal(40, new JsonPreferenceStore(folder.Path, log).GetInt("Gold"));
        // Loading also put the temp file in place as prefs.json, rather than only reading from it.
        Assert.True(File.Exists(folder.File("prefs.json")));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("array")]
    public void A_damaged_file_is_reported_and_the_previous_copy_is_used(string damage)
    {
        using var folder = new TempFolder();
        var store = new JsonPreferenceStore(folder.Path, log);
        store.SetInt("Gold", 100);
        store.Save();
        // The second save pushes 100 into the backup and leaves 150 in the main file, so getting
        // 100 back proves which copy was read.
        store.SetInt("Gold", 150);
        store.Save();
        var good = File.ReadAllText(folder.File("prefs.json"));
        // The last case, "array", is valid JSON with the wrong root, so parsing alone would not
        // show the damage.
        File.WriteAllText(folder.File("prefs.json"), damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => "\u0001\u0002 not json at all",
            "empty" => "",
            _ => "[1, 2, 3]",
        });

        var recovered = new JsonPreferenceStore(folder.Path, log);

        Assert.Equal(100, recovered.GetInt("Gold"));
        Assert.Contains(log.Errors, line => line.Contains("damaged"));
        Assert.True(File.Exists(folder.File("prefs.json.damaged")));
        // Starting once more must give the same value, so recovery left the folder in a usable
        // state.
        Assert.Equal(100, new JsonPreferenceStore(folder.Path, new TestLog()).GetInt("Gold"));
        // The damaged file never replaced the good backup: a second damage still finds it.
        File.WriteAllText(folder.File("prefs.json"), "{");
        Assert.Equal(100, new JsonPreferenceStore(folder.Path, new TestLog()).GetInt("Gold"));
    }

    [Fact]
    public void A_stray_partial_temp_file_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        var store = new JsonPreferenceStore(folder.Path, log);
        store.SetInt("Gold", 100);
        store.Save();
        File.WriteAllText(folder.File("prefs.json.tmp"), """{ "Gold": 99""");

        Assert.Equal(100, new JsonPreferenceStore(folder.Path, log).GetInt("Gold"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
        // A half-written temp file beside a good main file is the normal trace of a cut-off save
        // and is not logged as an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Nothing_readable_starts_empty_without_crashing()
    {
        using var folder = new TempFolder();
        // Neither the main file nor the backup can be parsed, and no temp file exists, so nothing
        // is left to recover.
        File.WriteAllText(folder.File("prefs.json"), "{ \"Gold\": ");
        File.WriteAllText(folder.File("prefs.json.bak"), "###");

        var store = new JsonPreferenceStore(folder.Path, log);

        Assert.False(store.HasKey("Gold"));
        Assert.Contains(log.Errors, line => line.Contains("no good copy"));
        // The problem text names the kept file, so whoever reads it can find the damaged data.
        Assert.Contains("prefs.json.damaged", ((Game.platform.IPreferenceStore)store).LoadProblem);
        Assert.Equal("{ \"Gold\": ", File.ReadAllText(folder.File("prefs.json.damaged")));

        // The first save replaces the damaged file and leaves the kept copy alone.
        store.SetInt("Gold", 5);
        store.Save();
        Assert.Equal("{ \"Gold\": ", File.ReadAllText(folder.File("prefs.json.damaged")));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_values_in_memory()
    {
        using var folder = new TempFolder();
        var missing = Path.Combine(folder.Path, "removed");
        // Building a store on a folder that does not exist must not throw; the trouble shows only
        // when saving.
        var store = new JsonPreferenceStore(missing, log);
        store.SetInt("Gold", 7);

        store.Save();

        Assert.Equal(7, store.GetInt("Gold"));
        Assert.Contains(log.Errors, line => line.Contains("not saved"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_as_it_is()
    {
        using var folder = new TempFolder();
        // These are the three bytes of the UTF-8 mark followed by the JSON text. A strict parser
        // working on raw bytes refuses the mark, and this good file would then be set aside as
        // damaged.
        File.WriteAllBytes(folder.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. "{ \"Gold\": 120 }"u8]);

        Assert.Equal(120, new JsonPreferenceStore(folder.Path, log).GetInt("Gold"));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(folder.File("prefs.json.damaged")));
    }

    [Fact]
    public void Each_value_of_the_wrong_kind_is_logged_by_name_and_the_file_is_kept()
    {
        using var folder = new TempFolder();
        // Sound, Rate and Stage are kinds the store cannot hold, 1.5 included because numbers are
        // whole, so each is reported on loading. Gold is a valid text and goes wrong only when
        // read as a number.
        File.WriteAllText(folder.File("prefs.json"), """{ "Gold": "abc", "Sound": true, "Rate": 1.5, "Stage": [1], "Level": 4 }""");

        var store = new JsonPreferenceStore(folder.Path, log);

        Assert.Equal(4, store.GetInt("Level"));
        foreach (var key in new[] { "Sound", "Rate", "Stage" }) Assert.Single(log.Errors, line => line.Contains($"\"{key}\""));
        Assert.True(File.Exists(folder.File("prefs.json.damaged")));
        Assert.Equal(0, store.GetInt("Gold"));
        // The second read is on purpose: the mismatch is logged once for the key, not on every
        // call.
        Assert.Equal(0, store.GetInt("Gold"));
        Assert.Single(log.Lines, line => line.Contains("\"Gold\" was read as a number but holds a text"));
    }

    [Fact]
    public void An_overlong_text_is_left_out_on_reading_and_refused_on_setting_so_saves_go_on()
    {
        using var folder = new TempFolder();
        var huge = new string('가', PreferenceFile.MaxTextLength + 1);
        // With two dollar signs only double braces insert a value, so the single braces stay part
        // of the JSON.
        File.WriteAllText(folder.File("prefs.json"), $$"""{ "Gold": 30, "Junk": "{{huge}}" }""");

        var store = new JsonPreferenceStore(folder.Path, log);
        Assert.False(store.HasKey("Junk"));
        Assert.True(File.Exists(folder.File("prefs.json.damaged")));
        // The overlong text is dropped without an exception, so the change to Gold after it is
        // still saved.
        store.SetString("More", huge);
        store.SetInt("Gold", 31);
        store.Save();

        Assert.Null(store.SaveProblem);
        var reloaded = new JsonPreferenceStore(folder.Path, new TestLog());
        // One bad entry costs only itself: Gold was read, changed to 31 and written.
        Assert.Equal(31, reloaded.GetInt("Gold"));
        Assert.False(reloaded.HasKey("More"));
    }

    [Fact]
    public void A_preference_path_that_is_a_folder_is_reported_once_and_play_goes_on_in_memory()
    {
        using var folder = new TempFolder();
        // A folder under the file's name can be neither read as the file nor replaced by it, so
        // every save must fail.
        Directory.CreateDirectory(folder.File("prefs.json"));

        var store = new JsonPreferenceStore(folder.Path, log);
        // The store knows this right after loading, before the first Save.
        Assert.NotNull(store.SaveProblem);
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("Gold", i);
            store.Save();
        }

        Assert.Equal(2, store.GetInt("Gold"));
        Assert.Contains("prefs.json", ((Game.platform.IPreferenceStore)store).SaveProblem);
        // Three saves failed, yet the log holds one error in all, so a lasting problem does not
        // fill it.
        Assert.Contains("is a folder", Assert.Single(log.Errors));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    [Fact]
    public void A_preference_path_that_is_a_folder_takes_the_values_from_the_backup_and_leaves_it_whole()
    {
        using var folder = new TempFolder();
        var first = new JsonPreferenceStore(folder.Path, log);
        first.SetInt("Gold", 50);
        first.SetInt("TERM", 1);
        first.Save();
        first.SetInt("Gold", 60);
        first.Save(); // prefs.json.bak now holds Gold 50
        File.Delete(folder.File("prefs.json"));
        Directory.CreateDirectory(folder.File("prefs.json"));
        // Kept byte for byte, to compare after a save that cannot succeed.
        var backup = File.ReadAllBytes(folder.File("prefs.json.bak"));

        var store = new JsonPreferenceStore(folder.Path, log);
        store.SetInt("Gold", 70);
        store.Save();

        Assert.Equal(70, store.GetInt("Gold"));
        // TERM was never set on this store, so it can only have come from the backup.
        Assert.Equal(1, store.GetInt("TERM"));
        Assert.NotNull(store.SaveProblem);
        // The values were found, so loading counts as good and only saving is reported as a
        // problem.
        Assert.Null(store.LoadProblem);
        // A failed save must not overwrite the backup, now the only good copy on disk.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("prefs.json.bak")));
        // The 70 lived in memory only, so the next start goes back to the backup's 50.
        Assert.Equal(50, new JsonPreferenceStore(folder.Path, log).GetInt("Gold"));
    }

    /// <summary>
    /// Assert.Throws wants this exact type, so a real file error during a save cannot pass for the
    /// planned crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
