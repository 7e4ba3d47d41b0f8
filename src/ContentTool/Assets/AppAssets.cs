namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// The assets the app carries itself: the sounds (sounds/NAME.wav) and the fallback banners shown when no
/// house ad is available (banner/title/NN.png and banner/menu/NN.png, each with its English picture NN.en.png; menu 01 advertises the general edition,
/// which is the one picture whose tap opens a store page), the 40 level icons (icons/level/01.png to 40.png) and the
/// simulated network's native-ad pictures (ads/native/).
/// </summary>
internal static class AppAssets
{
    public static List<string> Write(string outDir, FontSet fonts)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in SoundSynth.Names) files[$"sounds/{name}.wav"] = WavFile.Encode(SoundSynth.Make(name));

        var painter = new AdPainter(fonts);
        // Each fallback banner in Korean (NN.png) and in English beside it (NN.en.png).
        files["banner/title/01.png"] = painter.Banner(EditionLook.Of(Editions.QXGAME), "매일 출석 보너스", "7일 연속 출석하고 보너스 받기", "출석 체크", "ㅊㅅ", "이벤트");
        files["banner/title/01.en.png"] = painter.Banner(EditionLook.Of(Editions.QXGAME), "Daily bonus", "Check in 7 days in a row for a bonus", "Check in", "ㅊㅅ", "Event");
        files["banner/title/02.png"] = painter.Banner(EditionLook.Of(Editions.QXGAME_NEW), "오늘의 퀴즈", "하루 한 문제 풀고 보상 받기", "도전하기", "ㅋㅈ", "매일");
        files["banner/title/02.en.png"] = painter.Banner(EditionLook.Of(Editions.QXGAME_NEW), "Today's quiz", "Solve one a day and get a reward", "Play", "ㅋㅈ", "Daily");
        files["banner/menu/01.png"] = painter.StoreBanner(Editions.QXGAME);
        files["banner/menu/01.en.png"] = painter.StoreBanner(Editions.QXGAME, english: true);
        files["banner/menu/02.png"] = painter.Banner(EditionLook.Of(Editions.QXKPOP), "힌트 사용 팁", "막히면 첫 글자 힌트를 열어 보세요", "힌트 보기", "ㅎㅌ", "TIP");
        files["banner/menu/02.en.png"] = painter.Banner(EditionLook.Of(Editions.QXKPOP), "Hint tip", "Stuck? Open the first-letter hint", "See hints", "ㅎㅌ", "TIP");
        files["banner/menu/03.png"] = painter.Banner(EditionLook.Of(Editions.QXHISTORY), "랭킹 모드", "제한 시간 안에 최고 점수에 도전!", "랭킹 도전", "ㄹㅋ", "도전");
        files["banner/menu/03.en.png"] = painter.Banner(EditionLook.Of(Editions.QXHISTORY), "Ranked mode", "Beat the clock for a top score!", "Play ranked", "ㄹㅋ", "Challenge");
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
