using System.Text;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>The text of an info record as each edition's server sends it.</summary>
public static class InfoRecordText
{
    /// <summary>
    /// The general edition sends plain text; the newer edition wraps its record in one character at each end; the
    /// history and k-pop editions start with a byte-order mark. Null when the answer is too short to hold a record.
    /// </summary>
    public static string? Of(WebRequest req, GameType edition)
    {
        var bytes = req.bytes;
        switch (edition)
        {
            case GameType.QXGAME:
                return req.text;
            case GameType.QXGAME_NEW:
                return bytes.Length < 2 ? null : Encoding.UTF8.GetString(bytes, 1, bytes.Length - 2);
            default:
                return bytes.Length < 3 ? null : Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        }
    }
}
