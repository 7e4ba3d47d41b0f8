using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>What a background fetch produced; applied to its <see cref="WebRequest"/> on the main thread.</summary>
internal sealed record WebOutcome(long Code, byte[] Bytes, string? HttpErrorText, string? NetworkError)
{
    public static WebOutcome Failed(string error) => new(0, [], null, error);

    public void ApplyTo(WebRequest request)
    {
        if (NetworkError is not null) request.CompleteWithNetworkError(NetworkError);
        else request.CompleteWithResponse(Code, Bytes, HttpErrorText);
    }
}
