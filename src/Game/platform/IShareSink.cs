using ChosungTiles.Engine;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.platform;

/// <summary>
/// Shares a result: the text goes to the clipboard and the card (a world of its own, drawn at 1080 x 1080) into
/// the player's pictures folder. Answers where the picture went, or why nothing could be shared.
/// </summary>
public interface IShareSink
{
    ShareOutcome Share(World card, string text, string fileName);
}

/// <summary>Where the shared picture was written (null when it was not) and a message for the player.</summary>
public sealed record ShareOutcome(string? PicturePath, bool TextCopied, string Message);

/// <summary>No way to share on this host: says so once in the log and to the player each time.</summary>
public sealed class NullShareSink(ILog log) : IShareSink
{
    private readonly AbsentService absent = new(log, "sharing");

    public ShareOutcome Share(World card, string text, string fileName)
    {
        absent.Report();
        return new ShareOutcome(null, false, Strings.ShareUnavailable);
    }
}
