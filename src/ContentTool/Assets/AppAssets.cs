namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// The assets the app carries itself: the sounds (sounds/NAME.wav) and the fallback banners shown when no
/// house ad is available (banner/title/NN.png and banner/menu/NN.png, each with its English picture NN.en.png; menu 01 advertises the general edition,
/// which is the one picture whose tap opens a store page), the 40 level icons (icons/level/01.png to 40.png) and the
/// simulated network's native-ad pictures (ads/native/).
/// </summary>
internal static class AppAssets
{
    /// <summary>The fallback banners other than menu 01 (the general edition's store banner).</summary>
    private static readonly (string name, string edition, string tiles, BannerWords korean, BannerWords english)[] FallbackBanners =
    [
        ("title/01", Editions.QXGAME, "ㅊㅅ",
            new("매일 출석 보너스", "7일 연속 출석하고 보너스 받기", "출석 체크", "이벤트"),
            new("Daily bonus", "Check in 7 days in a row for a bonus", "Check in", "Event")),
        ("title/02", Editions.QXGAME_NEW, "ㅋㅈ",
            new("오늘의 퀴즈", "하루 한 문제 풀고 보상 받기", "도전하기", "매일"),
            new("Today's quiz", "Solve one a day and get a reward", "Play", "Daily")),
        ("menu/02", Editions.QXKPOP, "ㅎㅌ",
            new("힌트 사용 팁", "막히면 첫 글자 힌트를 열어 보세요", "힌트 보기", "TIP"),
            new("Hint tip", "Stuck? Open the first-letter hint", "See hints", "TIP")),
        ("menu/03", Editions.QXHISTORY, "ㄹㅋ",
            new("랭킹 모드", "제한 시간 안에 최고 점수에 도전!", "랭킹 도전", "도전"),
            new("Ranked mode", "Beat the clock for a top score!", "Play ranked", "Challenge")),
    ];

    public static List<string> Write(string outDir, FontSet fonts)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in SoundSynth.Names) files[$"sounds/{name}.wav"] = WavFile.Encode(SoundSynth.Make(name));

        var painter = new AdPainter(fonts);
        // Each fallback banner in Korean (NN.png) and in English beside it (NN.en.png).
        foreach (var b in FallbackBanners)
        {
            files[$"banner/{b.name}.png"] = painter.Banner(EditionLook.Of(b.edition), b.korean, b.tiles);
            files[$"banner/{b.name}.en.png"] = painter.Banner(EditionLook.Of(b.edition), b.english, b.tiles);
        }
        files["banner/menu/01.png"] = painter.StoreBanner(Editions.QXGAME);
        files["banner/menu/01.en.png"] = painter.StoreBanner(Editions.QXGAME, english: true);
        NativeAdPictures.AddTo(files, fonts);

        for (int k = 0; k < LevelIconPainter.Count; k++) files["icons/level/" + LevelIconPainter.FileName(k)] = LevelIconPainter.Draw(k);

        var written = new List<string>();
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(outDir, path.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            written.Add(full);
        }
        return written;
    }
}
