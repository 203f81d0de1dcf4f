namespace Kerbside.Framework.Settings;

/// <summary>Splits a CSV text into a matrix of cells; a comma always separates cells (no quoting).</summary>
public static class TextAssetExtension
{
    /// <summary>
    /// Rows × columns, the column count from the header line. Blank lines are skipped.
    /// </summary>
    /// <exception cref="CsvImportException">The header has fewer than four cells, or a line fewer cells than the header.</exception>
    public static string[,] CreateCsvMatrix(string? textAsset)
    {
        if (textAsset is null)
        {
            Runtime.Loop.Stage.CurrentOrNull?.Log.Error("CSV File is null.");
            return new string[0, 0];
        }
        var lines = textAsset.Split('\n');
        var rows = new List<(int Number, string[] Cells)>();
        for (var i = 0; i < lines.Length; i++)
        {
            // A file that ends with a line break has an empty last line; any blank line carries no row.
            if (lines[i].Trim().Length == 0)
                continue;
            rows.Add((i + 1, lines[i].Split(',')));
        }
        if (rows.Count == 0)
            return new string[0, 0];
        var columns = rows[0].Cells.Length;
        if (columns < 4)
            throw new CsvImportException(rows[0].Number, $"the header has {columns} cells, at least 4 are needed (type, data, platform, value)");
        var matrix = new string[rows.Count, columns];
        for (var r = 0; r < rows.Count; r++)
        {
            var (number, cells) = rows[r];
            if (cells.Length < columns)
                throw new CsvImportException(number, $"the line has {cells.Length} cells, the header {columns}");
            for (var c = 0; c < columns; c++)
                matrix[r, c] = cells[c];
        }
        return matrix;
    }
}
