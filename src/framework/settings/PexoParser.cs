using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>Turns a text asset into a result.</summary>
public abstract class PexoParser<T>
{
    public abstract T Parse(string? textAsset);
}

/// <summary>The SDK-key CSV: header skipped, then one <see cref="GameKeysData"/> a line.</summary>
public sealed class PexoCsvParser : PexoParser<List<GameKeysData>>
{
    /// <exception cref="CsvImportException">A short header or line.</exception>
    public override List<GameKeysData> Parse(string? textAsset)
    {
        var matrix = TextAssetExtension.CreateCsvMatrix(textAsset);
        var rows = new List<GameKeysData>();
        for (var r = 1; r < matrix.GetLength(0); r++)
        {
            var value = matrix[r, 3];
            if (value.Contains('\r', StringComparison.Ordinal))
                value = value.Trim('\r');
            var platform = matrix[r, 2].Contains("Android", StringComparison.Ordinal) ? PexoPlatform.Android : PexoPlatform.IPhonePlayer;
            rows.Add(new GameKeysData(matrix[r, 0], matrix[r, 1], platform, value));
        }
        return rows;
    }
}

/// <summary>Marks a settings method that the CSV import runs with the parsed rows.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PexoParserMethodAttribute : Attribute
{
}
