using System.Globalization;
using Kerbside.Runtime.Logging;

namespace Kerbside.Game.Flow;

/// <summary>
/// Reads the settings' comma lists of integers. An entry that is not a decimal integer, or that the
/// caller's check refuses, is skipped with a warning naming the list, so one bad remote value costs
/// one entry instead of the whole list. Blanks around an entry and a leading sign are allowed.
/// </summary>
public static class CommaList
{
    /// <summary>Appends the entries of <paramref name="text"/> to <paramref name="into"/>, in order.</summary>
    /// <param name="text">The setting's text; empty or blank is an empty list.</param>
    /// <param name="into">Receives the entries.</param>
    /// <param name="log">Takes a warning for each skipped entry.</param>
    /// <param name="listName">Named in the warning of a skipped entry.</param>
    /// <param name="accept">An extra check on each parsed value; null accepts every integer.</param>
    /// <param name="unique">Skips a value already in the list, silently.</param>
    public static void Parse(string? text, string listName, List<int> into, Log log, Func<int, bool>? accept = null, bool unique = false)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                log.Warning($"{listName}: entry \"{piece}\" is not a whole number and is skipped");
                continue;
            }
            if (accept is not null && !accept(value))
            {
                log.Warning($"{listName}: entry {value} is out of range and is skipped");
                continue;
            }
            if (unique && into.Contains(value))
                continue;
            into.Add(value);
        }
    }
}
