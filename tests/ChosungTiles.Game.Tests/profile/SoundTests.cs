/*
 * Checks how the profile drives sound effects and background music, using a device that records
 * the calls instead of playing them. Make registers five named sources on a fresh game, and the
 * tests then call PlaySound, PlayBgm and BgmOnOff and read the device's lists of starts, mutes and
 * audible tracks. Music is silenced by muting and not by stopping, so a track's running state and
 * its audible state are asserted apart.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

public class SoundTests
{
    /// <summary>
    /// "Bgm_Lobby" has to be in this list: switching the sound on with no current music starts the
    /// track of that name.
    /// </summary>
    private static readonly string[] Names = ["Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame"];

    private static (myInfo Profile, RecordingSoundDevice Device) Make()
    {
        var game = TestGame.Create(GameType.QXGAME);
        game.Profile.SetSoundList(Names);
        return (game.Profile, game.Sound);
    }

    [Fact]
    public void SourcesStartMutedAndEffectsPlayOnlyWhileOn()
    {
        var (p, device) = Make();
        Assert.All(p.soundDic.Values, s => Assert.True(s.Mute));
        p.PlaySound("O_Eft");
        p.PlaySound("O_Eft");
        // The switch is called BgmOnOff but holds back effects too: X_Eft, asked for after it,
        // never reaches OneShots. O_Eft stays unmuted, as the last assertion shows, so effects are
        // not silenced by muting their source again.
        p.BgmOnOff(false);
        p.PlaySound("X_Eft");
        p.PlaySound("Nope");
        Assert.Equal(["O_Eft", "O_Eft"], device.OneShots);
        Assert.False(p.soundDic["O_Eft"].Mute);
    }

    [Fact]
    public void ReplacedMusicKeepsRunningMuted()
    {
        var (p, device) = Make();
        p.PlayBgm("Bgm_Lobby", true);
        p.PlayBgm("Bgm_InGame", true);
        // The replaced track is still running and just muted, so MusicRunning alone does not tell
        // which music is heard; Audible does.
        Assert.True(device.MusicRunning["Bgm_Lobby"]);
        Assert.True(device.MusicMuted["Bgm_Lobby"]);
        Assert.Equal(["Bgm_InGame"], device.Audible);
        Assert.True(device.MusicLoops["Bgm_InGame"]);
    }

    [Fact]
    public void SwitchedOffMusicIsUnmutedNotRestartedWhenSwitchedOn()
    {
        var (p, device) = Make();
        p.PlayBgm("Bgm_Lobby", true);
        p.BgmOnOff(false);
        Assert.Empty(device.Audible);
        // While switched off, a request for other music is dropped and not remembered: bgmSource
        // stays on the lobby track and no second start is recorded.
        p.PlayBgm("Bgm_InGame", true);
        Assert.Same(p.soundDic["Bgm_Lobby"], p.bgmSource);
        Assert.Equal(["Bgm_Lobby"], device.MusicStarts);

        p.BgmOnOff(true);
        // Still one start after switching on, which proves the track was unmuted and did not begin
        // again.
        Assert.Equal(["Bgm_Lobby"], device.MusicStarts);
        Assert.Equal(["Bgm_Lobby"], device.Audible);
    }

    [Fact]
    public void SwitchingOnWithNoMusicStartsTheLobbyMusic()
    {
        var (p, device) = Make();
        p.BgmOnOff(false);
        p.BgmOnOff(true);
        Assert.Equal(["Bgm_Lobby"], device.MusicStarts);
        Assert.Equal(["Bgm_Lobby"], device.Audible);
    }

    [Fact]
    public void PlayingTheCurrentMusicAgainRestartsItAndUnknownNamesAreIgnored()
    {
        var (p, device) = Make();
        p.PlayBgm("Bgm_InGame", true);
        // Asking for the current track is not skipped, hence two entries in MusicStarts. The
        // unknown name adds none and leaves bgmSource as it was.
        p.PlayBgm("Bgm_InGame", true);
        p.PlayBgm("Bgm_Unknown", true);
        Assert.Equal(["Bgm_InGame", "Bgm_InGame"], device.MusicStarts);
        Assert.Equal("Bgm_InGame", p.bgmSource!.Name);
    }

    /// <summary>
    /// The first row stores nothing, so a missing SOUND key means on, the same as a stored 0; a
    /// stored 1 means off.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    public void SoundPreferenceSetsTheSwitch(bool stored, int value, bool on)
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: s => { if (stored) s.SetInt("SOUND", value); });
        game.Profile.ApplySoundPreference();
        Assert.Equal(on, game.Profile.bgmOnOff);
    }

    [Fact]
    public void WithoutADeviceEverythingIsSilent()
    {
        var game = TestGame.Create(GameType.QXGAME);
        var p = game.Profile;
        // Replaces the recording sources with ones on a NullSoundDevice. The calls below must run
        // without throwing, and none may reach game.Sound.
        p.SetSoundList(Names.Select(n => new AudioSource(n, new ChosungTiles.Game.platform.NullSoundDevice(game.Log))));
        p.PlaySound("Button_Eft");
        p.PlayBgm("Bgm_Lobby", true);
        p.BgmOnOff(false);
        p.BgmOnOff(true);
        Assert.Empty(game.Sound.MusicStarts);
    }
}
