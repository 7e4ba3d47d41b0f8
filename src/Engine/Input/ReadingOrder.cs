namespace ChosungTiles.Engine;

/// <summary>
/// Sorts nodes as a page is read: rows from top to bottom, each row left to right, where two nodes share a row
/// when their centres are closer in height than half the smaller one. The rows of a scrolling list stand together
/// in the list's own place, so a list taller than its window does not mix with what is drawn below it.
/// </summary>
public static class ReadingOrder
{
    public static IReadOnlyList<Node> Of(IEnumerable<Node> nodes)
    {
        var groups = new List<(Rect place, List<Node> members)>();
        var byList = new Dictionary<ScrollList, List<Node>>(ReferenceEqualityComparer.Instance);
        foreach (var n in nodes)
        {
            if (KeyboardNavigator.ListOf(n) is { } list)
            {
                if (!byList.TryGetValue(list, out var members))
                {
                    byList[list] = members = [];
                    groups.Add((list.WorldRect, members));
                }
                members.Add(n);
            }
            else groups.Add((n.WorldRect, [n]));
        }
        var result = new List<Node>();
        foreach (var (_, members) in Sort(groups, g => g.place))
            result.AddRange(members.Count == 1 ? members : Sort(members, m => m.WorldRect));
        return result;
    }

    private static List<T> Sort<T>(IEnumerable<T> items, Func<T, Rect> rectOf)
    {
        var byHeight = items.OrderByDescending(i => rectOf(i).CenterY).ToList();
        var result = new List<T>();
        int start = 0;
        while (start < byHeight.Count)
        {
            var first = rectOf(byHeight[start]);
            int end = start + 1;
            while (end < byHeight.Count)
            {
                var r = rectOf(byHeight[end]);
                if (Math.Abs(first.CenterY - r.CenterY) >= Math.Min(first.Height, r.Height) / 2) break;
                end++;
            }
            result.AddRange(byHeight.GetRange(start, end - start).OrderBy(i => rectOf(i).CenterX));
            start = end;
        }
        return result;
    }
}
