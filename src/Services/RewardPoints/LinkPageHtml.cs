/*
 * Builds the complete HTML pages of the account-linking flow as strings, with no I/O and no state
 * beyond a shared encoder and stylesheet. Each public page method assembles a body fragment and
 * hands it to Document, which wraps it in the common head, style and heading. The form page and
 * the success page share Details for showing a member. Fragments are already markup when they
 * reach Document, so encoding has to happen where a value is inserted.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>The link page's HTML. Every value that came from outside goes through <see cref="E"/>.</summary>
public static class LinkPageHtml
{
    /// <summary>
    /// Allowing all Unicode ranges keeps Hangul readable in the output: "&lt;가&gt;" becomes
    /// "&amp;lt;가&amp;gt;", where the default encoder would also turn 가 into "&amp;#xAC00;".
    /// HTML-sensitive characters are still escaped.
    /// </summary>
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    /// <summary>
    /// Goes into the style element unencoded, because browsers do not decode entities there and the
    /// quoted font names would break.
    /// </summary>
    private const string Style = """
        body{margin:0;font-family:"NanumGothic","Noto Sans KR",sans-serif;background:linear-gradient(#2c3e8f,#5b3f9e);color:#1f2340;min-height:100vh;display:flex;align-items:center;justify-content:center}
        main{background:#fff;border-radius:24px;box-shadow:0 12px 32px rgba(0,0,0,.3);padding:32px 36px;width:min(420px,90vw)}
        h1{margin:0 0 6px;font-size:26px;color:#2c3e8f}p{line-height:1.5;margin:8px 0}
        .sub{color:#5a5f7a;font-size:14px}.msg{background:#fde8e8;color:#a61b1b;border-radius:10px;padding:10px 12px}
        .ok{background:#e5f7ec;color:#17663a;border-radius:10px;padding:10px 12px}
        label{display:block;margin:14px 0 4px;font-weight:bold}input[type=text],input[type=password]{width:100%;box-sizing:border-box;padding:12px;border:2px solid #c9cde4;border-radius:12px;font-size:17px}
        button{margin-top:20px;width:100%;padding:14px;border:0;border-radius:14px;background:#f5b800;color:#1f2340;font-size:19px;font-weight:bold}
        dl{display:grid;grid-template-columns:auto 1fr;gap:6px 14px;margin:14px 0}dt{color:#5a5f7a}dd{margin:0;font-weight:bold}
        """;

    /// <summary>
    /// Quotes are escaped as well as angle brackets and ampersands, so the result fits both element
    /// text and the double-quoted attributes used here.
    /// </summary>
    public static string E(string text) => Encoder.Encode(text);

    /// <summary>
    /// A linked member changes only the introduction; the form follows either way, so an account
    /// can be moved to another member. A null message leaves out the error box. The name is filled
    /// back in, while the password field always starts empty.
    /// </summary>
    public static string Form(GameAccount account, string action, IReadOnlyList<(string Name, string Value)> hidden, Member? linked, string? message, string name)
    {
        var b = new StringBuilder();
        if (linked != null)
        {
            b.Append("<p class=\"ok\">이 게임 계정은 이미 연동되어 있습니다.</p>");
            b.Append(Details(linked));
            b.Append("<p class=\"sub\">다른 리워드브릿지 계정으로 바꾸려면 아래에 입력하세요.</p>");
        }
        else
        {
            b.Append("<p>게임 계정을 리워드브릿지 계정에 연동하면 게임에서 얻은 RB 포인트가 적립됩니다.</p>");
            b.Append("<p class=\"sub\">처음 쓰는 이름이면 새 계정이 만들어집니다.</p>");
        }
        if (message != null) b.Append("<p class=\"msg\">").Append(E(message)).Append("</p>");
        b.Append("<form method=\"post\" action=\"").Append(E(action)).Append("\">");
        // These fields send the game account back with the post. Invariant formatting keeps the
        // numbers independent of the server's culture.
        Hidden(b, "CSN", account.CSN.ToString(CultureInfo.InvariantCulture));
        Hidden(b, "GSN", account.GSN.ToString(CultureInfo.InvariantCulture));
        Hidden(b, "GameAccountType", account.Type.ToString(CultureInfo.InvariantCulture));
        Hidden(b, "GameAccountTypeID", account.Id);
        // Extra fields follow in the caller's order; a repeated name would be posted twice.
        foreach (var (field, value) in hidden) Hidden(b, field, value);
        b.Append("<label for=\"name\">리워드브릿지 이름</label><input type=\"text\" id=\"name\" name=\"name\" maxlength=\"")
            .Append(LinkPage.MaxNameLength).Append("\" required value=\"").Append(E(name)).Append("\">");
        b.Append("<label for=\"password\">비밀번호</label><input type=\"password\" id=\"password\" name=\"password\" minlength=\"")
            .Append(LinkPage.MinPasswordLength).Append("\" maxlength=\"").Append(LinkPage.MaxPasswordLength).Append("\" required>");
        b.Append("<button type=\"submit\" id=\"link\">연동하기</button></form>");
        b.Append("<p class=\"sub\">게임 계정: ").Append(E(account.Id)).Append("</p>");
        return Document("리워드브릿지 연동", b.ToString());
    }

    public static string Linked(Member member) =>
        Document("연동 완료", "<p class=\"ok\" id=\"done\">연동이 완료되었습니다. 게임으로 돌아가세요.</p>" + Details(member));

    public static string AppPage() =>
        Document("리워드브릿지 앱", "<p>리워드브릿지 앱에서 적립한 RB 포인트를 확인하고 사용할 수 있습니다.</p><p class=\"sub\">이 컴퓨터에는 앱이 설치되어 있지 않습니다. 휴대폰에서 리워드브릿지 앱을 설치해 주세요.</p>");

    public static string GuestAccount() =>
        Document("리워드브릿지 연동", "<p class=\"msg\">게임에 로그인한 뒤 다시 연동해 주세요. 손님 계정은 연동할 수 없습니다.</p>");

    public static string CodeNotValid() =>
        Document("리워드브릿지 연동", "<p class=\"msg\" id=\"code-not-valid\">연동 주소가 만료되었거나 이미 사용되었습니다. 게임에서 다시 열어 주세요.</p>");

    public static string Expired() =>
        Document("리워드브릿지 연동", "<p class=\"msg\">페이지가 만료되었습니다. 게임에서 연동 페이지를 다시 열어 주세요.</p>");

    public static string BadAddress() => Document("리워드브릿지 연동", "<p class=\"msg\">잘못된 연동 주소입니다. 게임에서 다시 열어 주세요.</p>");

    public static string Unavailable() => Document("리워드브릿지 연동", "<p class=\"msg\">지금은 연동할 수 없습니다. 잠시 후 다시 시도해 주세요.</p>");

    /// <summary>
    /// Returns finished markup with the name already encoded, so it must not be encoded again. The
    /// balance is grouped but the serial is not: 1234567 shows as 1,234,567, while 3000000001 stays
    /// as it is.
    /// </summary>
    private static string Details(Member m) =>
        "<dl><dt>이름</dt><dd id=\"member-name\">" + E(m.Name) + "</dd><dt>회원번호</dt><dd id=\"member-sn\">" +
        m.SN.ToString(CultureInfo.InvariantCulture) + "</dd><dt>RB 포인트</dt><dd id=\"member-balance\">" +
        m.Balance.ToString("N0", CultureInfo.InvariantCulture) + "</dd></dl>";

    /// <summary>
    /// Only the value is encoded; the field name is written unchanged and must be plain attribute
    /// text.
    /// </summary>
    private static void Hidden(StringBuilder b, string name, string value) =>
        b.Append("<input type=\"hidden\" name=\"").Append(name).Append("\" value=\"").Append(E(value)).Append("\">");

    /// <summary>
    /// The title is encoded here, but the body is inserted as it stands, so callers must pass
    /// finished markup.
    /// </summary>
    private static string Document(string title, string body) =>
        "<!DOCTYPE html><html lang=\"ko\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width,initial-scale=1\">" +
        "<title>" + E(title) + "</title><style>" + Style + "</style></head><body><main><h1>리워드브릿지</h1>" + body + "</main></body></html>";
}
