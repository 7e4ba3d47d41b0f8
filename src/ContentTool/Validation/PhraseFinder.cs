using System.Buffers;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Finds which of many phrases occur in a text, in time linear in the text (a multi-string search built once),
/// so that checking every hint against every answer of a long list stays linear in the list. Phrases longer than
/// a question can show (a fault of their own) are left out: the search would cost their length at every place.
/// </summary>
internal sealed class PhraseFinder
{
    private readonly SearchValues<string>? _search;
    private readonly HashSet<string> _phrases;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly int[] _lengths;

    public PhraseFinder(IEnumerable<string> phrases)
    {
        _phrases = new HashSet<string>(phrases.Where(p => p.Length > 0 && p.Length <= Hangul.Chosung.MaxTiles), StringComparer.Ordinal);
        _lookup = _phrases.GetAlternateLookup<ReadOnlySpan<char>>();
        _lengths = _phrases.Select(p => p.Length).Distinct().OrderBy(l => l).ToArray();
        if (_phrases.Count > 0) _search = SearchValues.Create(_phrases.ToArray(), StringComparison.Ordinal);
    }

    /// <summary>Every phrase that occurs in <paramref name="text"/>, each once, in the order of its first place.</summary>
    public List<string> In(string text)
    {
        var found = new List<string>();
        if (_search == null) return found;
        var span = text.AsSpan();
        int from = 0;
        while (from < span.Length)
        {
            int at = span[from..].IndexOfAny(_search);
            if (at < 0) break;
            at += from;
            foreach (var length in _lengths)
            {
                if (at + length > span.Length) break;
                if (_lookup.TryGetValue(span.Slice(at, length), out var phrase) && !found.Contains(phrase)) found.Add(phrase);
            }
            from = at + 1;
        }
        return found;
    }
}
