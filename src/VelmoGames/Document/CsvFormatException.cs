namespace VelmoGames.Document;

/// <summary>A table text that cannot be loaded; names the 1-based source line and what was wrong.</summary>
public class CsvFormatException : FormatException
{
    public CsvFormatException(int lineNumber, string detail, Exception? inner = null)
        : base($"line {lineNumber}: {detail}", inner)
    {
        LineNumber = lineNumber;
    }

    public CsvFormatException(int lineNumber, string field, string detail, Exception? inner = null)
        : base($"line {lineNumber}, field '{field}': {detail}", inner)
    {
        LineNumber = lineNumber;
        Field = field;
    }

    /// <summary>1-based, counting every line of the source text, blank ones included.</summary>
    public int LineNumber { get; }

    /// <summary>The record field whose cell did not convert, if that was the fault.</summary>
    public string? Field { get; }
}
