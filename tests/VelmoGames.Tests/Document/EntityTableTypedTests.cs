/*
 * Tests the table that fills the fields of a record class from CSV cells by position.
 * LoadFromString converts each cell to its field's type, appends a record per line and indexes the
 * fields marked UniqueValue; GetRow and GetRows then query by key, position, range or predicate. A
 * line that fails must leave neither a row nor an index entry, while the rows before it stay.
 * Number parsing partly follows the culture, so tests with fractions set one first.
 */
using VelmoGames.Document;

namespace VelmoGames.Tests.Document;

// The record fields are filled by the table, which the compiler cannot see.
#pragma warning disable CS0649

public class EntityTableTypedTests
{
    /// <summary>
    /// The order of the fields is the order of the columns, so moving a field here changes what the
    /// test texts mean.
    /// </summary>
    private sealed class Entry
    {
        [UniqueValue] public string Key = "";
        public string Value = "";
    }

    /// <summary>
    /// Lets one cell carry several values: "Red, Big" gives 1 | 2 = 3, and the bare number 2 gives
    /// Big.
    /// </summary>
    [Flags]
    private enum Tags
    {
        None = 0,
        Red = 1,
        Big = 2,
    }

    /// <summary>
    /// One field for each kind of conversion under test, with Id first so that it is read before a
    /// later cell can fail. Unread has a type that cells are not converted to, but it still uses up
    /// a column.
    /// </summary>
    private sealed class Mixed
    {
        [UniqueValue] public int Id;
        public float Ratio;
        public double Exact;
        public bool On;
        public char Letter;
        public Tags Tags;
        public long Big;
        public byte Small;
        public decimal Price;
        public Uri? Unread = new("http://x");
    }

    /// <summary>
    /// Has a single field and no unique one, so a failed conversion is the only way its lines can
    /// be refused.
    /// </summary>
    private sealed class Numbered
    {
        public int Count;
    }

    [Fact]
    public void LoadsRecordsSkippingTheHeaderAndIndexesTheUniqueField()
    {
        var table = new EntityTable<Entry>();
        table.LoadFromString("Key,Value\nhello,Hello\nbye,\"Bye, bye\"", hasColumns: true);

        Assert.Equal(2, table.Count);
        Assert.Equal("Bye, bye", table.GetRow("Key", "bye")!.Value);
        Assert.Equal("Hello", table.GetRow(0).Value);
        // Keys are case-sensitive, so "Bye" does not find "bye".
        Assert.Null(table.GetRow("Key", "Bye"));
        Assert.Null(table.GetRow("Value", "Hello"));
    }

    [Fact]
    public void ConvertsCellsToTheFieldTypes()
    {
        using var culture = new CultureScope("en-US");
        var table = new EntityTable<Mixed>();
        // The ratio is quoted because its thousands comma would otherwise split the cell. The
        // other cells try an exponent, spaces around a bool, an upper-case bool, an enum by name
        // and by number, and a long beyond the int range.
        table.LoadFromString(
            "7,\"1,234.5\",-2.5e3, true ,x,\"Red, Big\",9000000000,255,3.25,anything\n8,.5,0,FALSE,y,2,-1,0,0,\n",
            hasColumns: false);

        var first = table.GetRow(0);
        Assert.Equal((7, 1234.5f, -2500d, true, 'x', Tags.Red | Tags.Big), (first.Id, first.Ratio, first.Exact, first.On, first.Letter, first.Tags));
        Assert.Equal((9000000000L, (byte)255, 3.25m), (first.Big, first.Small, first.Price));
        // The field's initializer gives it a Uri, so null here shows that a loaded record does not
        // keep that initial value.
        Assert.Null(first.Unread);
        var second = table.GetRow(1);
        Assert.Equal((0.5f, false, Tags.Big, -1L), (second.Ratio, second.On, second.Tags, second.Big));
        // Keys are found only with a value of the field's own type.
        Assert.Same(second, table.GetRow("Id", 8));
        // The index compares boxed values, and a boxed long 8 does not equal a boxed int 8, nor
        // does the string "8".
        Assert.Null(table.GetRow("Id", 8L));
        Assert.Null(table.GetRow("Id", "8"));
    }

    [Fact]
    public void FloatsReadPointDecimalsWhateverTheCulture()
    {
        using var culture = new CultureScope("tr-TR");
        var table = new EntityTable<Mixed>();
        // Turkish writes decimals with a comma. Float and double still read 1.5 and 2.25 with a
        // point, but decimal follows the culture, so its cell is "2,5", quoted to keep the comma
        // inside.
        table.LoadFromString("1,1.5,2.25,True,a,None,1,1,\"2,5\",", hasColumns: false);
        var row = table.GetRow(0);
        Assert.Equal((1.5f, 2.25d, 2.5m), (row.Ratio, row.Exact, row.Price));
    }

    [Theory]
    [InlineData("Count\n1\n\nabc", "line 4, field 'Count': 'abc' is not a Int32", 1)]
    [InlineData("Count\n99999999999", "line 2, field 'Count': '99999999999' is not a Int32", 0)]
    [InlineData("Count\n1.5", "line 2, field 'Count': '1.5' is not a Int32", 0)]
    public void ACellThatDoesNotConvertFailsTheLoad(string source, string message, int rowsKept)
    {
        var table = new EntityTable<Numbered>();
        var ex = Assert.Throws<CsvFormatException>(() => table.LoadFromString(source, hasColumns: true));
        Assert.Equal(message, ex.Message);
        Assert.Equal("Count", ex.Field);
        Assert.Equal(rowsKept, table.Count);
    }

    [Theory]
    [InlineData("Key,Value\nhello,Hello\nbye,Bye\nbye,again", "line 4: duplicate value 'bye' in unique field 'Key'")]
    [InlineData("Key,Value\nhello,Hello\nbye,Bye\nlonely", "line 4: 1 cell(s), 2 needed")]
    public void ABadLineStopsTheLoadAndLeavesTheRowsBefore(string source, string message)
    {
        var table = new EntityTable<Entry>();
        var ex = Assert.Throws<CsvFormatException>(() => table.LoadFromString(source, hasColumns: true));
        Assert.Equal(message, ex.Message);
        Assert.Equal(4, ex.LineNumber);
        Assert.Equal(["hello", "bye"], table.GetRows().Select(r => r.Key));
        Assert.Equal("Bye", table.GetRow("Key", "bye")!.Value);
    }

    [Fact]
    public void AFailedLineLeavesNoIndexEntry()
    {
        var table = new EntityTable<Mixed>();
        // Id 5 converts before "oops" fails as a float. If the key had stayed in the index, the
        // next load of 5 would be refused as a duplicate.
        Assert.Throws<CsvFormatException>(() => table.LoadFromString("5,oops,0,True,a,None,0,0,0,", hasColumns: false));
        table.LoadFromString("5,1,0,True,a,None,0,0,0,", hasColumns: false);
        Assert.Same(table.GetRow(0), table.GetRow("Id", 5));
    }

    /// <summary>
    /// Two unique fields, checked in this order, let a row pass the first and fail the second. Note
    /// is readonly, yet the table fills it too.
    /// </summary>
    private sealed class Pair
    {
        [UniqueValue] public string Name = "";
        [UniqueValue] public int Code;
        public readonly string Note = "";
    }

    [Fact]
    public void ADuplicateInALaterUniqueFieldTakesBackTheEarlierOnesOfThatRow()
    {
        var table = new EntityTable<Pair>();
        table.LoadFromString("a,1,first\nb,2,second", hasColumns: false);

        var ex = Assert.Throws<CsvFormatException>(() => table.LoadFromString("c,1,third", hasColumns: false));
        Assert.Equal("line 1: duplicate value '1' in unique field 'Code'", ex.Message);
        Assert.Null(table.GetRow("Name", "c"));

        // Loading "c" again succeeds only if the refused row left no name entry behind; the row
        // then lands at position 2, right after the two good ones.
        table.LoadFromString("c,3,fourth", hasColumns: false);
        Assert.Equal(["first", "second", "fourth"], table.GetRows().Select(r => r.Note));
        Assert.Same(table.GetRow(2), table.GetRow("Code", 3));
        Assert.Same(table.GetRow(1), table.GetRow("Name", "b"));
    }

    [Fact]
    public void LoadsAppendAndQueriesCopy()
    {
        var table = new EntityTable<Entry>();
        table.LoadFromString("a,1\nb,2", hasColumns: false);
        table.LoadFromString("Key,Value\nc,3", hasColumns: true);

        Assert.Equal(["a", "b", "c"], table.GetRows().Select(r => r.Key));
        // The end is exclusive: 1 to 3 gives rows 1 and 2.
        Assert.Equal(["b", "c"], table.GetRows(1, 3).Select(r => r.Key));
        Assert.Empty(table.GetRows(2, 2));
        // A start at or past the end gives an empty list, even when the start lies beyond the last
        // row. Only an end above the row count, such as 4 with three rows, throws here.
        Assert.Empty(table.GetRows(5, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetRows(1, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetRow(3));
        Assert.Equal("b", table.GetRow(r => r.Value == "2")!.Key);
        Assert.Null(table.GetRow(r => r.Value == "9"));
        Assert.Equal(["a", "c"], table.GetRows(r => r.Key != "b").Select(r => r.Key));

        // GetRows returns a new list, so clearing it must not touch the table. The records in it
        // are not copied by this check.
        var copy = table.GetRows();
        copy.Clear();
        Assert.Equal(3, table.Count);

        table.Clear();
        Assert.Equal(0, table.Count);
        Assert.Null(table.GetRow("Key", "a"));
        // Reusing key "a" shows that Clear empties the unique index along with the rows; a
        // leftover entry would make this a duplicate.
        table.LoadFromString("a,again", hasColumns: false);
        Assert.Equal("again", table.GetRow("Key", "a")!.Value);
    }

    /// <summary>
    /// Not sealed, so that Priced can inherit its columns, the unique one included.
    /// </summary>
    private class Named
    {
        [UniqueValue] public string Name = "";
        public int Rank;
    }

    private sealed class Priced : Named
    {
        public float Price;
        public bool OnSale;
    }

    [Fact]
    public void BaseClassFieldsTakeTheFirstColumnsInTheirOwnOrder()
    {
        using var culture = new CultureScope("en-US");
        var table = new EntityTable<Priced>();
        // Name and Rank from the base class come before Price and OnSale. With the derived fields
        // first, "apple" would go to the float Price and the load would fail.
        table.LoadFromString("Name,Rank,Price,OnSale\napple,2,1.5,true\npear,7,0.25,false", hasColumns: true);

        var apple = table.GetRow("Name", "apple")!;
        Assert.Equal(("apple", 2, 1.5f, true), (apple.Name, apple.Rank, apple.Price, apple.OnSale));
        var pear = table.GetRow(1);
        Assert.Equal(("pear", 7, 0.25f, false), (pear.Name, pear.Rank, pear.Price, pear.OnSale));
    }

    /// <summary>
    /// A unique field needs a value to index, and cells are not converted to Uri, so this class
    /// cannot be loaded.
    /// </summary>
    private sealed class BadUnique
    {
        [UniqueValue] public Uri? Link;
    }

    [Fact]
    public void AUniqueFieldOfATypeCellsAreNotReadIntoIsRefused()
    {
        // The mistake is in the record class and not in the text, so it is an
        // InvalidOperationException rather than a CsvFormatException, and it names the field.
        var ex = Assert.Throws<InvalidOperationException>(() => new EntityTable<BadUnique>().LoadFromString("x", hasColumns: false));
        Assert.Contains("'Link'", ex.Message);
    }
    /// <summary>
    /// Here a missing header is no error even when one is expected, unlike EntityTable, which fails
    /// with "no header line".
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("", false)]
    [InlineData("Key,Value", true)]
    public void An_empty_text_or_a_header_alone_loads_an_empty_table(string text, bool hasColumns)
    {
        var table = new EntityTable<Entry>();
        table.LoadFromString(text, hasColumns);
        Assert.Empty(table.GetRows());
    }
}
