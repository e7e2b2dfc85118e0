/*
 * Exercises CsvReader, which cuts a text into lines and hands out the cells of one line per Read.
 * Available tells whether a line is left at Index, and Read moves Index on by one. The cases cover
 * quoting, dropped empty lines, and reads past the end or after Dispose.
 */
using VelmoGames.Document;

namespace VelmoGames.Tests.Document;

public class CsvReaderTests
{
    // Q stands for a quote and | separates the expected cells, so the cases read like the grammar.
    [Theory]
    [InlineData("a,b,c", "a|b|c")]
    [InlineData("a,QbQcQ,d", "a|bc,d")]
    [InlineData("a,Qb,cQ,d", "a|b,c|d")]
    [InlineData("QHe said QQhiQQQ", "He said \"hi\"")]
    [InlineData("xQQy", "xy")]
    [InlineData("abQc,dQe", "abc,de")]
    [InlineData("a,", "a|")]
    [InlineData(",", "|")]
    [InlineData(",,", "||")]
    [InlineData(" ", " ")]
    [InlineData(" a , b ", " a | b ")]
    [InlineData("QunterminatedQQ,still", "unterminated\",still")]
    [InlineData("Qopen, to the end", "open, to the end")]
    [InlineData("QQ", "")]
    [InlineData("QQQQ,x", "\"|x")]
    [InlineData("QaQ,QbQ", "a|b")]
    [InlineData("a\r", "a\r")]
    [InlineData("Qa,bQ\r", "a,b\r")]
    public void CutsOneLineIntoCells(string line, string expected)
    {
        // An unclosed quote runs to the end of the line, and a doubled quote stands for a quote
        // only inside quotes: xQQy opens and closes at once and gives xy.
        using var reader = new CsvReader(line.Replace('Q', '"'));
        Assert.True(reader.Available);
        Assert.Equal(expected.Split('|'), reader.Read());
        Assert.False(reader.Available);
    }

    [Fact]
    public void EmptyLinesAreDroppedButBlankOnesStay()
    {
        using var reader = new CsvReader("\n\nfirst\n\n \n\r\nlast\n");
        var lines = new List<List<string>>();
        while (reader.Available) lines.Add(reader.Read());
        // Only \n ends a line, so the \r\n line still holds "\r" and is kept as a cell, like the
        // line with one space.
        Assert.Equal([["first"], [" "], ["\r"], ["last"]], lines);
    }

    [Fact]
    public void AQuotedCellCannotSpanLines()
    {
        using var reader = new CsvReader("\"one\ntwo\",three");
        Assert.Equal(["one"], reader.Read());
        // The open quote is forgotten at the line break. In the second line the quote after "two"
        // opens a new quoted part, so the comma belongs to the cell.
        Assert.Equal(["two,three"], reader.Read());
    }

    [Fact]
    public void IndexSkipsLinesAndReadingPastTheEndOrAfterDisposeFails()
    {
        var reader = new CsvReader("h1,h2\nx,y");
        reader.Index = 1;
        Assert.Equal(["x", "y"], reader.Read());
        Assert.Equal(2, reader.Index);
        Assert.Contains("no line 2", Assert.Throws<InvalidOperationException>(() => reader.Read()).Message);
        reader.Index = 0;
        reader.Dispose();
        Assert.False(reader.Available);
        Assert.Throws<ObjectDisposedException>(() => reader.Read());
    }

    [Fact]
    public void AnEmptyTextHasNoLines()
    {
        using var reader = new CsvReader("");
        Assert.False(reader.Available);
    }
}
