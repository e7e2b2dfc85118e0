/*
 * Checks CSV loading by giving the same damaged text to the bare reader and then to three tables:
 * an untyped one, one of language rows and one of TuningRow. Check first drains the reader and
 * compares its record count with the number of lines. Each table is then loaded through Load,
 * which turns acceptance into 0 and a well-formed rejection into 1, and the sum gives the
 * outcome's name. Anything else a table load throws ends the check as a LoaderFault.
 */
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Fuzzing.Targets;

/// <summary>
/// The CSV reader and the tables built on it, fed damaged language tables and a table of numbers. Allowed:
/// a loaded table, or a <see cref="CsvFormatException"/> naming a line of the text.
/// </summary>
public sealed class CsvTablesTarget : FuzzTarget
{
    /// <summary>A record with a field of each kind of number a cell is read into, so huge numbers meet a parser.</summary>
    public sealed class TuningRow
    {
        [UniqueValue] public string Key = "";
        public int Count;
        public float Chance;
        public long Ticks;
        public Mode Mode;
        public bool Enabled;
        public char Mark;
    }

    public enum Mode
    {
        Easy,
        Hard,
    }

    /// <summary>
    /// The quoted cells contain commas, so damage to a single quote can change how many cells a row
    /// has.
    /// </summary>
    private const string tuning = """
        Key,Count,Chance,Ticks,Mode,Enabled,Mark
        Gold,200,0.5,639159120000166666,Easy,true,g
        Life,5,1.25,0,Hard,false,l
        "Star, shiny",1,"1,000.5",-1,Easy,True,*
        """;

    private readonly SeedFile[] seeds = [.. SeedFiles.Packaged("Languages", "*.csv"), SeedFiles.Text("Tuning.csv", tuning)];

    public override string Name => "csv";
    public override TextFormat Format => TextFormat.Csv;
    public override IReadOnlyList<SeedFile> Seeds => seeds;

    public override string Check(FuzzInput input)
    {
        string text = input.Text;
        // Serves as an upper limit on records and rows: a record may span several lines, but two
        // may not share one.
        int lines = text.Count(c => c == '\n') + 1;

        using (var reader = new CsvReader(text))
        {
            int read = 0;
            while (reader.Available)
            {
                Require(reader.Read().Count >= 1, $"line index {reader.Index - 1} gave no cell");
                read++;
            }
            Require(read <= lines, $"{read} records from a text of {lines} line(s)");
        }

        int rejected = 0;
        // The tables load independently, so a rejection by one does not keep the others from being
        // tried.
        rejected += Load(lines, () =>
        {
            var table = new EntityTable();
            table.LoadFromString(text);
            return table.Count;
        });
        rejected += Load(lines, () =>
        {
            var table = new EntityTable<LanguageManager.Row>();
            table.LoadFromString(text, hasColumns: true);
            // Looking up a row's own key has to lead back to that row.
            foreach (var row in table.GetRows())
                Require(table.GetRow(nameof(LanguageManager.Row.Key), row.Key) == row, $"key '{row.Key}' does not find its row");
            return table.Count;
        });
        rejected += Load(lines, () =>
        {
            var table = new EntityTable<TuningRow>();
            table.LoadFromString(text, hasColumns: true);
            return table.Count;
        });
        return rejected == 0 ? "loaded" : $"rejected by {rejected} of 3 tables";
    }

    /// <summary>
    /// A LoaderFault from the row check passes through the last catch, where Unexpected returns it
    /// unwrapped. The checks on a CsvFormatException throw from inside their own catch, so they
    /// leave directly.
    /// </summary>
    private static int Load(int lines, Func<int> load)
    {
        try
        {
            int rows = load();
            Require(rows <= lines, $"{rows} rows from a text of {lines} line(s)");
            return 0;
        }
        catch (CsvFormatException ex)
        {
            // Line numbers start at 1, so a two-line text allows 1 and 2.
            Require(ex.LineNumber >= 1 && ex.LineNumber <= lines, $"the error names line {ex.LineNumber} of a text of {lines} line(s): {ex.Message}");
            Require(ex.Message.StartsWith($"line {ex.LineNumber}", StringComparison.Ordinal), $"the message does not start with its line: {ex.Message}");
            Require(ex.Field is null || ex.Message.Contains($"field '{ex.Field}'", StringComparison.Ordinal), $"the message does not name field '{ex.Field}': {ex.Message}");
            return 1;
        }
        catch (Exception ex)
        {
            throw Unexpected(ex);
        }
    }
}
