/*
 * Builds a whole WAV file in memory: a 44-byte header, then the samples, with the sizes worked out
 * beforehand from the sample count.
 */
using System.Text;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>PCM WAV encoding: mono, 16-bit, little-endian.</summary>
internal static class WavFile
{
    public const int SampleRate = 22050;

    public static byte[] Encode(float[] samples)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping comes first because a value above 1 would overflow the short; 1.0 becomes 32767
        // and -1.0 becomes -32767.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return buffer.ToArray();
    }
}
