namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>A link of a text: its id, and where its characters lie in the plain text.</summary>
public readonly record struct TextLinkSpan(string Id, int Start, int End);

/// <summary>
/// The markup that texts understand: <c>&lt;link="id"&gt;words&lt;/link&gt;</c> (the quotes are
/// optional). Anything else stays as it was written, so that a stray "&lt;" shows rather than vanishes.
/// </summary>
public static class RichText
{
    public static string Parse(string source, List<TextLinkSpan> links)
    {
        links.Clear();
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
            return source;
        var plain = new System.Text.StringBuilder(source.Length);
        string? openId = null;
        var openStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("link=", StringComparison.OrdinalIgnoreCase) && openId is null)
                    {
                        openId = tag[5..].Trim().Trim('"').Trim('\'').ToString();
                        openStart = plain.Length;
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase) && openId is not null)
                    {
                        links.Add(new TextLinkSpan(openId, openStart, plain.Length));
                        openId = null;
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(source[i]);
            i++;
        }
        // An unclosed link runs to the end of the text.
        if (openId is not null)
            links.Add(new TextLinkSpan(openId, openStart, plain.Length));
        return plain.ToString();
    }
}
