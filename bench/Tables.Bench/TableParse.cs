using BenchmarkDotNet.Attributes;
using ChosungTiles.Content;
using ChosungTiles.Game.data;
using nietras.SeparatedValues;

namespace ChosungTiles.Bench.Tables;

/// <summary>
/// The table store against Sep over the same 20,000-row question table. Sep reads without quote handling
/// (the tables have none) and either touches every cell's characters or makes a string of every cell, as the
/// store must keep them.
/// </summary>
[MemoryDiagnoser]
public class TableParse
{
    private byte[] bytes = [];

    [Params(20_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup() => bytes = QuestionTable.Generate(Rows);

    [Benchmark(Baseline = true)]
    public long SepTouchEveryCell()
    {
        long sum = 0;
        using var reader = Sep.New(',').Reader(o => o with { HasHeader = false, DisableQuotesParsing = true, DisableColCountCheck = true }).From(bytes);
        foreach (var row in reader)
            for (int i = 0; i < row.ColCount; i++)
            {
                var span = row[i].Span;
                sum += span.Length + (span.Length > 0 ? span[0] : 0);
            }
        return sum;
    }

    [Benchmark]
    public long SepStringOfEveryCell()
    {
        long sum = 0;
        using var reader = Sep.New(',').Reader(o => o with { HasHeader = false, DisableQuotesParsing = true, DisableColCountCheck = true }).From(bytes);
        foreach (var row in reader)
            for (int i = 0; i < row.ColCount; i++) sum += row[i].ToString().Length;
        return sum;
    }

    [Benchmark]
    public int CsvTableParse() => CsvTable.Parse("questionData", bytes).RowKeys.Count;

    [Benchmark]
    public int LocalDataMgrSetTable()
    {
        var store = new LocalDataMgr();
        store.SetTable("questionData", bytes);
        return store.GetRowList("questionData")!.Count;
    }
}
