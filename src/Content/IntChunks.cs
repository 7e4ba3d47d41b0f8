namespace ChosungTiles.Content;

/// <summary>
/// A growable run of integers kept in 64 KB chunks. A table's cell positions run to hundreds of thousands; in
/// one array they would land on the large-object heap, whose every few megabytes force a full collection. In
/// chunks they are ordinary young objects, and growing never copies what is stored.
/// </summary>
internal sealed class IntChunks
{
    private const int Shift = 14;
    private const int ChunkSize = 1 << Shift;
    private const int Mask = ChunkSize - 1;

    private int[][] chunks = [];
    private int chunkCount;

    /// <summary>Slots usable now; a small run keeps one chunk shorter than the rest, grown until it is full size.</summary>
    public int Capacity => chunkCount == 1 ? chunks[0].Length : chunkCount << Shift;

    /// <summary>The slot at <paramref name="index"/>, which must lie below <see cref="Capacity"/>.</summary>
    public ref int this[int index] => ref chunks[index >> Shift][index & Mask];

    /// <param name="zeroed">new slots read 0 (otherwise they hold whatever the memory held until written)</param>
    public void EnsureCapacity(int count, bool zeroed = false)
    {
        if (Capacity >= count) return;
        if (chunkCount == 0 && count < ChunkSize)
        {
            chunks = [zeroed ? new int[Math.Max(count, 16)] : GC.AllocateUninitializedArray<int>(Math.Max(count, 16))];
            chunkCount = 1;
            return;
        }
        if (chunkCount == 1 && chunks[0].Length < ChunkSize)
        {
            int length = Math.Min(ChunkSize, Math.Max(count, chunks[0].Length * 2));
            var grown = zeroed ? new int[length] : GC.AllocateUninitializedArray<int>(length);
            chunks[0].CopyTo(grown, 0);
            chunks[0] = grown;
            if (count <= length) return;
        }
        while (Capacity < count)
        {
            if (chunkCount == chunks.Length) Array.Resize(ref chunks, Math.Max(4, chunks.Length * 2));
            chunks[chunkCount++] = zeroed ? new int[ChunkSize] : GC.AllocateUninitializedArray<int>(ChunkSize);
        }
    }
}
