/*
 * Compares two ways of loading the same generated CSV text into Entry records. Setup builds the
 * text once, and both benchmarks parse it from memory, so no file access is timed. The Sep version
 * fills a list and a key dictionary by hand, while the other leaves the whole load to EntityTable.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using nietras.SeparatedValues;
using VelmoGames.Document;

namespace QuokkaBlend.Benchmarks;

/// <summary>A 10,000-line table loaded into records: our typed table against the Sep reader doing the same.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CsvTableBenchmarks
{
    public sealed class Entry
    {
        [UniqueValue] public string Key = "";
        public string Value = "";
        public int Count;
    }

    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        var sb = new StringBuilder();
        sb.Append("Key,Value,Count\n");
        for (int i = 0; i < 10_000; i++)
        {
            sb.Append("key ").Append(i).Append(',');
            // Every fifth text needs quoting: a comma and doubled quotes inside.
            if (i % 5 == 0) sb.Append("\"Say \"\"hi\"\", friend number ").Append(i).Append('"');
            else sb.Append("Plain text for line ").Append(i);
            sb.Append(',').Append(i * 7 % 1000).Append('\n');
        }
        text = sb.ToString();
    }

    [Benchmark(Baseline = true)]
    public int Sep()
    {
        var rows = new List<Entry>();
        var byKey = new Dictionary<string, Entry>();
        // Unescape makes Sep strip the outer quotes and undouble the inner ones, which it does not
        // do by default.
        using var reader = nietras.SeparatedValues.Sep.Reader(o => o with { Unescape = true }).FromText(text);
        foreach (var row in reader)
        {
            var entry = new Entry { Key = row[0].ToString(), Value = row[1].ToString(), Count = row[2].Parse<int>() };
            // The dictionary gives this side a key index and a duplicate check, so a repeated key
            // throws.
            if (!byKey.TryAdd(entry.Key, entry)) throw new InvalidOperationException($"duplicate key {entry.Key}");
            rows.Add(entry);
        }
        return rows.Count;
    }

    [Benchmark]
    public int EntityTable()
    {
        var table = new EntityTable<Entry>();
        table.LoadFromString(text, hasColumns: true);
        return table.Count;
    }
}
