/*
 * Talks to the reward-points service in coroutines that share one shape: store the callback on the
 * RBManager, build the request with RBProtocol, check the address, send, wait, then take the
 * callback out of its slot and invoke it. Refused addresses, network errors and unreadable replies
 * all run on to that same ending with a failed outcome, so they are reported too. PointsUpdate
 * additionally sets the manager's day-limit flags and has the popup show the result.
 */
using System.Collections;
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The client's three request routines. Each kind has one callback slot on the client: a newer request of the
/// same kind replaces the callback, so the first reply to arrive goes to the newest callback.
/// </summary>
internal static class RBRequests
{

    /// <summary>
    /// The games-service token goes in a header beside the protocol's body, so the service can tell that the
    /// account the request names is the caller's; a guest sends none.
    /// </summary>
    private static string? Token(GamePlatform platform) => platform.Games.SessionToken is { Length: > 0 } t ? t : null;

    /// <summary>
    /// Looks up the member number for the manager's account id; the callback gets success, the
    /// number (0 on failure) and the error kind. A refused address reaches the callback without any
    /// yield, so it can run during the coroutine's very first step.
    /// </summary>
    public static IEnumerator GetMemberSNumber(RBManager m, RBManager.RBDelegate callback)
    {
        var platform = m.Platform;
        var log = platform.Log;
        m.cb_bnSNCBFN = callback;
        var url = RBProtocol.LookupUrl(m.Config, m._gameAccountTypeID);
        log.Log("@@@RB : url = " + url);
        (bool ok, long sn, ERBError error) outcome = (false, 0, ERBError.Error);
        if (!RBProtocol.IsAllowedAddress(url)) log.Error("@@@RB : " + RBProtocol.LastSegment(url) + ": Error: not an https address");
        else
        {
            // The using keeps the request open across the wait and disposes it when this block
            // ends, so the reply must be read inside it.
            using var request = platform.Web.Get(url, RBManager.LookupTimeoutSeconds, Token(platform));
            yield return new WaitUntil(() => request.IsDone);
            if (request.IsNetworkError) log.Log("@@@RB : " + RBProtocol.LastSegment(url) + ": Error: " + request.Error);
            else
            {
                // An HTTP error status is read like any other body; without "result" it ends as an error.
                log.Log("@@@RB : " + RBProtocol.LastSegment(url) + ":\nReceived: " + request.Text);
                var (ok, sn, error, code) = RBProtocol.ReadLookup(request.Text);
                // The code only picks the log line. 1001 has its own message, yet ReadLookup
                // reports it as the same general error as any unknown code.
                log.Log(code switch
                {
                    1 => "@@@RB : 시리얼넘거 얻어오기 성공",
                    10300 => "@@@RB : 계정 정보가 존재하지 않습니다. 계정을 연동 해 주세요.",
                    1001 => "@@@RB : 올바르지 못한 Request Parameter가 있습니다.",
                    _ => "@@@RB : 에러",
                });
                outcome = (ok, sn, error);
            }
        }
        var cb = m.cb_bnSNCBFN;
        // Emptied before the call, so a callback that starts another lookup does not have its new
        // slot wiped afterwards. When two lookups overlap, the later reply finds the slot empty
        // and calls nothing.
        m.cb_bnSNCBFN = null;
        cb?.Invoke(outcome.ok, outcome.sn, outcome.error);
    }

    /// <summary>
    /// Asks the service to credit the given points. The callback receives success, the amount to
    /// count, the occasion and the error kind.
    /// </summary>
    public static IEnumerator PointsUpdate(RBManager m, Action<bool, int, RBType, ERBError> callback, int points)
    {
        var platform = m.Platform;
        var log = platform.Log;
        m.cb_bnRBCBFN = callback;
        // The member number is the stored one, read at this moment, so a lookup finishing later
        // does not change a request already built.
        var body = RBProtocol.PointBody(m.Config, points, m._gameAccountTypeID, m.StoredSN());
        log.Log("@@@RB reqRB : " + body);
        var url = m.Config.PointsUpdateUrl;
        (bool ok, int amount, ERBError error, int code, int rb) outcome = (false, 0, ERBError.Error, 0, 0);
        // A refused address sends nothing and keeps the preset error outcome, which ends in the
        // default case below.
        if (!RBProtocol.IsAllowedAddress(url)) log.Error("@@@RB : the points update is not an https address; not sent");
        else
        {
            using var request = platform.Web.Post(url, body, "application/json", RBManager.UpdateTimeoutSeconds, Token(platform));
            yield return new WaitUntil(() => request.IsDone);
            // Stricter than the lookup: an HTTP error status is enough to fail here, and its body
            // is not parsed.
            if (request.IsNetworkError || request.IsHttpError)
            {
                log.Log(request.ResponseCode.ToString(CultureInfo.InvariantCulture));
                log.Log(request.Error);
            }
            else
            {
                log.Log("@@@RB : Post complete! RespLength:" + request.Text.Length.ToString(CultureInfo.InvariantCulture));
                log.Log("@@@RB getRB :" + request.Text);
                outcome = RBProtocol.ReadPoints(request.Text);
                log.Log(outcome.code switch
                {
                    1 => "@@@RB : RB획득 성공",
                    10200 => "@@@RB : 계정 정보가 존재하지 않습니다. 계정을 연동 해 주세요.",
                    10201 => "@@@RB : 해당 게임의 하루 획득 가능한 RB가 최대입니다. 획득 할 수 없습니다.",
                    10202 => "@@@RB : 유저의 하루 획득 가능한 RB가 최대입니다. 획득 할 수 없습니다.",
                    1001 => "@@@RB : 올바르지 못한 Request Parameter가 있습니다.",
                    _ => "@@@RB : 에러",
                });
            }
        }
        // The occasion is the one recorded when the reply arrives.
        var type = m.eType;
        var cb = m.cb_bnRBCBFN;
        m.cb_bnRBCBFN = null;
        // Where a toast is shown, the callback goes first, so its effects are in place before the
        // popup reacts. Without a popup only the toast is missing.
        switch (outcome.error)
        {
            case ERBError.Success:
                cb?.Invoke(true, outcome.amount, type, ERBError.Success);
                m.Popup?.CreateGetRBPoint(outcome.amount, ERBToast.DONE);
                break;
            case ERBError.MaxGameRB:
                // The general flag is set along with the one naming the game's cap, so code can
                // test for any limit or for this one.
                m.bTodayLimit = m.bTodayGameLimit = true;
                cb?.Invoke(outcome.ok, 0, type, ERBError.MaxGameRB);
                // The toast gets the reply's "rb" while the callback gets 0. Code 10201 with rb 2
                // gives the callback (true, 0) and a "+2" toast; with rb 0 it gives (false, 0) and
                // the cap message.
                m.Popup?.CreateGetRBPoint(outcome.rb, ERBToast.MAX_Game);
                break;
            case ERBError.MaxUserRB:
                // Same handling as the game cap, but it marks the user's limit across the day
                // instead of the game's.
                m.bTodayLimit = m.bTodayUserLimit = true;
                cb?.Invoke(outcome.ok, 0, type, ERBError.MaxUserRB);
                m.Popup?.CreateGetRBPoint(outcome.rb, ERBToast.MAX_User);
                break;
            // General errors and an unlinked account end here: the callback alone learns of them,
            // with no toast and no limit flag.
            default:
                cb?.Invoke(false, 0, type, outcome.error);
                break;
        }
    }

    /// <summary>
    /// Reports the day's login and passes on a bare success flag, without an error kind.
    /// </summary>
    public static IEnumerator DailyLogin(RBManager m, Action<bool>? callback)
    {
        var platform = m.Platform;
        var log = platform.Log;
        // Overwrites the slot even with null, so a login started without a callback also drops the
        // one an unfinished login was waiting to call.
        m.cb_bDLCBFN = callback;
        var body = RBProtocol.LoginBody(m.Config, m._gameAccountTypeID);
        log.Log("@@@RB reqLogin : " + body);
        var url = m.Config.DailyLoginUrl;
        // Stays false for a refused address or a failed request; only a reply whose "result" is 1
        // turns it true.
        bool ok = false;
        if (!RBProtocol.IsAllowedAddress(url)) log.Error("@@@RB : the daily login is not an https address; not sent");
        else
        {
            using var request = platform.Web.Post(url, body, "application/json", RBManager.UpdateTimeoutSeconds, Token(platform));
            yield return new WaitUntil(() => request.IsDone);
            if (request.IsNetworkError || request.IsHttpError)
            {
                log.Log("@@@RB responeCode : " + request.ResponseCode.ToString(CultureInfo.InvariantCulture));
                log.Log("@@@RB error : " + request.Error);
            }
            else
            {
                log.Log("@@@RB : Post complete! RespLength:" + request.Text.Length.ToString(CultureInfo.InvariantCulture));
                log.Log("@@@RB login :" + request.Text);
                ok = RBProtocol.ReadLogin(request.Text);
                log.Log(ok ? "@@@RB : 로그인 성공" : "@@@RB : 에러");
            }
        }
        var cb = m.cb_bDLCBFN;
        m.cb_bDLCBFN = null;
        cb?.Invoke(ok);
    }
}
