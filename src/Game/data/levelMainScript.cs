using System.Globalization;
using ChosungTiles.Content;

namespace ChosungTiles.Game.data;

/// <summary>Typed access to a level table ("levelMain.csv", "s1_levelMain.csv") or a category table.</summary>
public sealed class levelMainScript
{
    public int _index;
    public string _indexStr = LocalDataMgr.None;
    public string _tableName = "";
    public IReadOnlyList<OrderedRow>? levelMain_List;
    public readonly levelMain_cls _rowData = new();

    private readonly LocalDataMgr store;

    /// <summary>An accessor over the tables of <paramref name="store"/>; the store makes one per table.</summary>
    internal levelMainScript(LocalDataMgr store) => this.store = store;

    public void Initialze(string tableName)
    {
        _tableName = tableName;
        levelMain_List = store.GetRowList(tableName);
    }

    public int GetListCount() => levelMain_List?.Count ?? 0;

    public string GetValue(int index, string key) => store.GetItem(_tableName, Key(index), key);

    public int GetRewardIcon(int index) => store.GetItemInt(_tableName, Key(index), "icon");

    public bool IsRewardURL(int index) => GetValue(index, "reward").Contains("http", StringComparison.Ordinal);

    /// <summary>
    /// The category's gold reward; 0 for an address. A cell that is neither an address nor a decimal integer
    /// is a content error: it pays 0 and is logged, so the player is never paid a made-up amount.
    /// </summary>
    public int GetInt_RewardGold(int index)
    {
        var cell = GetValue(index, "reward");
        if (cell.Contains("http", StringComparison.Ordinal)) return 0;
        if (LocalDataMgr.TryParseInt(cell, out var gold)) return gold;
        if (cell != LocalDataMgr.None && cell.Length > 0)
            store.Log.Error($"{_tableName}: reward of row {index} is neither an address nor a number (\"{cell}\"); paying 0");
        return 0;
    }

    /// <summary>Makes row <paramref name="rowNum"/> (by key) current and fills the reusable record from it.</summary>
    public levelMain_cls GetRowData(int rowNum)
    {
        _index = rowNum;
        _indexStr = Key(rowNum);
        _rowData.levelindex = GetInt_levelindex();
        _rowData.levelName = GetStr_levelName();
        _rowData.hintPoint = GetInt_hintPoint();
        return _rowData;
    }

    public int GetInt_levelindex() => store.GetItemInt(_tableName, _indexStr, "levelindex");
    public string GetStr_levelindex() => store.GetItemString(_tableName, _indexStr, "levelindex");
    public string GetStr_levelName() => store.GetItemString(_tableName, _indexStr, "levelName");
    public int GetInt_hintPoint() => store.GetItemInt(_tableName, _indexStr, "hintPoint");

    private static string Key(int index) => index.ToString(CultureInfo.InvariantCulture);
}
