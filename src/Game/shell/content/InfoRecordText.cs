using System.Text;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>The text of an info record as each edition's server sends it.</summary>
public static class InfoRecordText
{
    /// <summary>
    /// The record without the edition's framing bytes (<see cref="EditionConstants.InfoRecordLead"/> and
    /// <see cref="EditionConstants.InfoRecordTail"/>); an unframed record is read as plain text. Null when the answer
    /// is too short to hold its framing.
    /// </summary>
    public static string? Of(WebRequest req, GameType edition)
    {
        var row = EditionTable.For(edition);
        int lead = row.InfoRecordLead, tail = row.InfoRecordTail;
        if (lead == 0 && tail == 0) return req.Text;
        var bytes = req.Bytes;
        return bytes.Length < lead + tail ? null : Encoding.UTF8.GetString(bytes, lead, bytes.Length - lead - tail);
    }
}
