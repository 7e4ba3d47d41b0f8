namespace ChosungTiles.Game.screens.category;

/// <summary>Order of the category selection list and paging through the categories.</summary>
public static class CategoryRules
{
    public const int BannerPosition = 1;

    /// <summary>
    /// The 1-based category number shown at list position <paramref name="p"/> of <paramref name="n"/> categories,
    /// highest first with the banner at position 1; 0 for the banner (or a position past the categories).
    /// </summary>
    public static int CategoryAt(int p, int n)
    {
        if (p == BannerPosition) return 0;
        int q = p == 0 ? 0 : p - 1;
        int m = n - q;
        return m >= 1 && m <= n ? m : 0;
    }

    /// <summary>The previous category's 0-based position, wrapping from the first to the last.</summary>
    public static int Prev(int cur, int count) => cur - 1 < 0 ? Math.Max(count - 1, 0) : cur - 1;

    /// <summary>The next category's 0-based position, wrapping from the last to the first.</summary>
    public static int Next(int cur, int count) => cur + 1 < count ? cur + 1 : 0;

    /// <summary>A reward that is a web address (a download) rather than an amount.</summary>
    public static bool IsDownloadReward(string reward) => reward.Contains("http", StringComparison.Ordinal);
}
