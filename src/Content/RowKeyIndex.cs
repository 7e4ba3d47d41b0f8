using System.Buffers.Binary;
using System.Collections;
using System.Text;
using System.Text.Unicode;

namespace ChosungTiles.Content;

/// <summary>
/// The row keys of a table in row order, and the index from key to row. Keys stay UTF-8 bytes inside the
/// table's text; a key becomes a string only when it is asked for. The index is open addressing over chunked
/// slots (see <see cref="IntChunks"/>), hashed with a per-process seed, so that a table of tens of
/// thousands of rows allocates no large objects and no string per row. Keys compare as the text they decode
/// to: a key that is not valid UTF-8 is kept in its decoded-and-re-encoded form, so two keys that read as the
/// same text are the same key.
/// </summary>
internal sealed class RowKeyIndex : IReadOnlyList<string>
{
    private const int StringShift = 12;
    private const int StringChunk = 1 << StringShift;

    private readonly byte[] text;
    private readonly IntChunks rowBase;             // the table's: where each row's cell starts begin in cellStarts
    private readonly IntChunks cellStarts;          // the table's: a key is cell 1 and starts at the row's first cell start
    private readonly IntChunks keyLength = new();
    private Dictionary<int, byte[]>? canonical;     // rows whose key is not valid UTF-8: its decoded text re-encoded
    private string?[][] strings = [];
    private int count;
    private IntChunks slots = new();                // row + 1, or 0 for a free slot
    private int mask;

    /// <param name="rowBase">row r's cells start at cellStarts[rowBase[r]]; written by the parser after <see cref="TryAdd"/></param>
    public RowKeyIndex(byte[] text, IntChunks rowBase, IntChunks cellStarts, int expectedRows)
    {
        this.text = text;
        this.rowBase = rowBase;
        this.cellStarts = cellStarts;
        int capacity = 16;
        while (capacity < expectedRows * 2L && capacity < 1 << 30) capacity <<= 1;
        Allocate(capacity);
        keyLength.EnsureCapacity(expectedRows);
    }

    public int Count => count;

    /// <summary>The key of a row as text, made on first request and kept.</summary>
    public string this[int row]
    {
        get
        {
            if ((row >> StringShift) >= strings.Length) Array.Resize(ref strings, Math.Max(4, (count >> StringShift) + 1));
            var chunk = strings[row >> StringShift] ??= new string?[StringChunk];
            return chunk[row & (StringChunk - 1)] ??= Encoding.UTF8.GetString(KeyBytes(row));
        }
    }

    /// <summary>
    /// Adds the key at text[start..start+length) as the next row; false (nothing added) when it is taken. The
    /// parser then records the row's cells, the key first, before it adds another.
    /// </summary>
    public bool TryAdd(int start, int length)
    {
        // Grow first: a rehash reads every stored key, and this one's cells are not recorded yet.
        if ((count + 1) * 2L > mask + 1) Grow();
        var key = text.AsSpan(start, length);
        byte[]? decoded = null;
        if (!Utf8.IsValid(key)) key = decoded = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(key));
        int slot = Find(key);
        if (slots[slot] != 0) return false;
        if (decoded != null) (canonical ??= new())[count] = decoded;
        keyLength.EnsureCapacity(count + 1);
        keyLength[count] = length;
        slots[slot] = ++count;
        return true;
    }

    /// <summary>The row of a key, or -1.</summary>
    public int IndexOf(string key)
    {
        int size = Encoding.UTF8.GetMaxByteCount(key.Length);
        byte[]? rented = null;
        Span<byte> bytes = size <= 512 ? stackalloc byte[size] : (rented = new byte[size]);
        // A string with a lone surrogate is no key's text: keys are decoded text, which has none.
        if (Utf8.FromUtf16(key, bytes, out _, out int written, replaceInvalidSequences: false) != System.Buffers.OperationStatus.Done) return -1;
        return slots[Find(bytes[..written])] - 1;
    }

    private ReadOnlySpan<byte> KeyBytes(int row)
    {
        if (canonical != null && canonical.TryGetValue(row, out var decoded)) return decoded;
        return text.AsSpan(cellStarts[rowBase[row]], keyLength[row]);
    }

    /// <summary>Seeded per process, so that which keys collide cannot be known in advance.</summary>
    private static readonly ulong Seed = (ulong)Random.Shared.NextInt64() | 1;

    /// <summary>A multiply-and-fold hash, eight bytes at a time (keys are short: numbers and dates).</summary>
    private static int Hash(ReadOnlySpan<byte> key)
    {
        ulong h = Seed ^ (ulong)key.Length;
        while (key.Length >= 8)
        {
            h = Mix(h ^ BinaryPrimitives.ReadUInt64LittleEndian(key));
            key = key[8..];
        }
        if (key.Length > 0)
        {
            ulong tail = 0;
            for (int i = 0; i < key.Length; i++) tail |= (ulong)key[i] << (8 * i);
            h = Mix(h ^ tail);
        }
        return (int)(h ^ (h >> 32));
    }

    private static ulong Mix(ulong v)
    {
        v *= 0x9E3779B97F4A7C15UL;
        return v ^ (v >> 29);
    }

    /// <summary>The slot holding <paramref name="key"/>, or the free slot where it would go.</summary>
    private int Find(ReadOnlySpan<byte> key)
    {
        int slot = Hash(key) & mask;
        while (true)
        {
            int row = slots[slot];
            if (row == 0 || KeyBytes(row - 1).SequenceEqual(key)) return slot;
            slot = (slot + 1) & mask;
        }
    }

    private void Allocate(int capacity)
    {
        slots = new IntChunks();
        slots.EnsureCapacity(capacity, zeroed: true);
        mask = capacity - 1;
    }

    private void Grow()
    {
        Allocate((mask + 1) * 2);
        for (int row = 0; row < count; row++) slots[Find(KeyBytes(row))] = row + 1;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int row = 0; row < count; row++) yield return this[row];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
