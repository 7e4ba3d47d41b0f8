namespace ChosungTiles.Desktop.Platform;

/// <summary>Reads a whole stream, giving up as soon as it holds more than a byte limit.</summary>
internal static class LimitedRead
{
    /// <returns>the bytes, or null when the stream is longer than <paramref name="limit"/>.</returns>
    public static async Task<byte[]?> ReadAsync(Stream stream, long limit, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int count;
        while ((count = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + count > limit) return null;
            buffer.Write(chunk, 0, count);
        }
        return buffer.ToArray();
    }

    public static string TooLarge(string url, long limit) =>
        $"The answer from {url} is larger than the limit of {limit} bytes (setting MaxResponseBytes).";
}
