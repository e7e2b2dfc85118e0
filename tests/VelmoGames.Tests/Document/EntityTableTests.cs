/*
 * Covers the table whose columns are named by the header line of the text itself. LoadFromString
 * reads the header, then adds rows and indexes the columns marked [Unique] by raw cell text;
 * GetRow looks a row up by that index or by position. Bad text throws CsvFormatException and keeps
 * the rows already read.
 */
using VelmoGames.Document;

namespace VelmoGames.Tests.Document;

public class EntityTableTests
{
    [Fact]
    public void HeaderNamesColumnsAndUniqueOnesIndexRowsByRawText()
    {
        var table = new EntityTable();
        // Column names are trimmed but cells are not, so the second row is keyed " 2" with its
        // space. The fourth cell of the first row has no column and is dropped.
        table.LoadFromString("Id[Unique], Name ,Note\n1,one,x,extra\n\n 2,two,\"a, b\"\n");

        Assert.Equal(2, table.Count);
        var second = table.GetRow("Id", " 2")!;
        Assert.Equal("two", second.GetValue("Name"));
        Assert.Equal("a, b", second.GetValue("Note"));
        Assert.Equal(["1", "one", "x"], table.GetRow(0).Cells);
        Assert.Null(table.GetRow("Id", "2"));
        // The value exists, but Name is not marked unique, so there is no index to find it in.
        Assert.Null(table.GetRow("Name", "one"));
        Assert.Null(table.GetRow("Missing", "1"));
        Assert.Equal("", second.GetValue("Missing"));
    }

    [Fact]
    public void AMarkerFollowedByASpaceIsNotAMarker()
    {
        var table = new EntityTable();
        // The marker counts only at the very end of the raw header cell. With a space after it,
        // the whole trimmed text "Id[Unique]" becomes the column's name.
        table.LoadFromString("Id[Unique] ,Value\nk,v");
        Assert.Null(table.GetRow("Id", "k"));
        Assert.Equal("v", table.GetRow(0).GetValue("Value"));
        Assert.Equal("k", table.GetRow(0).GetValue("Id[Unique]"));
    }

    [Theory]
    [InlineData("Id[Unique],Value\nhello,1\nbye,2\n\nbye,3", "line 5: duplicate value 'bye' in unique column 'Id'", 2)]
    [InlineData("A,B\n\nx,y\nonly", "line 4: 1 cell(s), 2 needed", 1)]
    [InlineData("A, A\nx,y", "line 1: duplicate column name 'A'", 0)]
    [InlineData("", "line 1: no header line", 0)]
    public void BadTextFailsNamingTheLineAndKeepsWhatWasRead(string source, string message, int rowsKept)
    {
        var table = new EntityTable();
        var ex = Assert.Throws<CsvFormatException>(() => table.LoadFromString(source));
        Assert.Equal(message, ex.Message);
        Assert.Equal(rowsKept, table.Count);
        // The lock was released: reads still work.
        Assert.Null(table.GetRow("Id", "nothing"));
    }

    [Fact]
    public void ClearEmptiesRowsAndColumnsSoTheSameHeaderLoadsAgain()
    {
        var table = new EntityTable();
        table.LoadFromString("Id[Unique]\na");
        // The value "b" is new; it is the repeated header that fails, because the columns of the
        // first load are still there.
        Assert.Throws<CsvFormatException>(() => table.LoadFromString("Id[Unique]\nb"));
        table.Clear();
        table.LoadFromString("Id[Unique]\nb");
        Assert.Equal(1, table.Count);
        Assert.NotNull(table.GetRow("Id", "b"));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetRow(1));
    }
}
