using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ChosungTiles.ContentTool.Packing;

/// <summary>Rank-mode hint timers and prices carried by the info record.</summary>
internal sealed record RankHints(int Hint1Sec, int Hint2Sec, int Hint3Sec, int Hint1Cash, int Hint2Cash)
{
    public static RankHints For(string edition) => Editions.IsHistory(edition)
        ? new RankHints(10, 10, 20, 1, 2)
        : new RankHints(10, 10, 20, 20, 30);
}

/// <summary>Writes the info records and the banner info as JSON with fields in declaration order.</summary>
internal static class InfoRecords
{
    public const string TestNoticePrefix = "[테스트 서버] ", TestNoticePrefixEnglish = "[Test server] ";

    public static string Notice(string edition) => edition switch
    {
        Editions.QXHISTORY => "초성 타일 역사편에 오신 것을 환영합니다! 열쇠를 모아 막힌 문제의 힌트를 열어 보세요.",
        Editions.QXKPOP => "초성 타일 K-POP에 오신 것을 환영합니다! 응원봉을 들고 K-POP 카테고리에 도전하세요.",
        Editions.QXGAME_NEW => "시즌 1이 열렸습니다! 매일 새로운 오늘의 퀴즈도 놓치지 마세요.",
        _ => "초성 타일에 오신 것을 환영합니다! 매일 출석하고 보너스 골드를 받으세요.",
    };

    /// <summary>The notice for the English interface ("notice_en", ASCII), which a client without it passes over.</summary>
    public static string NoticeEnglish(string edition) => edition switch
    {
        Editions.QXHISTORY => "Welcome to Chosung Tiles History! Collect keys to open the hints of the questions you are stuck on.",
        Editions.QXKPOP => "Welcome to Chosung Tiles K-POP! Raise your light stick and take on the K-POP categories.",
        Editions.QXGAME_NEW => "Season 1 is open! And do not miss the new daily quiz every day.",
        _ => "Welcome to Chosung Tiles! Come every day and collect bonus gold.",
    };

    /// <summary>The classic record: numbers as JSON numbers, slots grouped links first, then images.</summary>
    public static byte[] Classic(string edition, string fileName, int fileVersion, string notice, string noticeEnglish, string baseUrl, bool withBom)
    {
        var hints = RankHints.For(edition);
        var slots = HouseAds.SlotsOf(edition);
        var json = Write(w =>
        {
            w.WriteString("filename", fileName);
            w.WriteNumber("filever", fileVersion);
            w.WriteString("notice", notice);
            w.WriteString("notice_en", noticeEnglish);
            w.WriteNumber("hint1sec", hints.Hint1Sec);
            w.WriteNumber("hint2sec", hints.Hint2Sec);
            w.WriteNumber("hint3sec", hints.Hint3Sec);
            w.WriteNumber("hint1cash", hints.Hint1Cash);
            w.WriteNumber("hint2cash", hints.Hint2Cash);
            foreach (var prefix in HouseAds.Prefixes)
            {
                var group = slots.Where(s => s.Prefix == prefix).ToList();
                foreach (var s in group) w.WriteString(s.LinkField, s.Link);
                foreach (var s in group) w.WriteString(s.ImageField, baseUrl + s.Picture);
            }
        });
        return withBom ? [0xEF, 0xBB, 0xBF, .. json] : json;
    }

    /// <summary>
    /// The newer edition's record, every field text. The client drops the first and the last byte of the
    /// response, so the object is served as a one-element JSON array: "[" + object + "]".
    /// </summary>
    public static byte[] NewEdition(string notice, string noticeEnglish, IReadOnlyDictionary<string, int> tableVersions, IReadOnlyDictionary<string, int> slotVersions)
    {
        var hints = RankHints.For(Editions.QXGAME_NEW);
        var json = Write(w =>
        {
            w.WriteString("no", "1");
            w.WriteString("notice", notice);
            w.WriteString("notice_en", noticeEnglish);
            w.WriteString("hint1sec", Text(hints.Hint1Sec));
            w.WriteString("hint2sec", Text(hints.Hint2Sec));
            w.WriteString("hint3sec", Text(hints.Hint3Sec));
            w.WriteString("hint1cash", Text(hints.Hint1Cash));
            w.WriteString("hint2cash", Text(hints.Hint2Cash));
            foreach (var table in Editions.NewEditionTables) w.WriteString(table, Text(tableVersions[table]));
            foreach (var slot in HouseAds.SlotsOf(Editions.QXGAME_NEW)) w.WriteString(slot.VersionField, Text(slotVersions[slot.VersionField]));
        });
        return [(byte)'[', .. json, (byte)']'];
    }

    /// <summary>The banner info: link and image of each slot, in slot order.</summary>
    public static byte[] Banner(string baseUrl) => Write(w =>
    {
        foreach (var slot in HouseAds.SlotsOf(Editions.QXGAME_NEW))
        {
            w.WriteString(slot.LinkField, slot.Link);
            w.WriteString(slot.ImageField, baseUrl + slot.Picture);
        }
    });

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static byte[] Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
