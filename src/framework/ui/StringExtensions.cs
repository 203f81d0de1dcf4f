namespace Kerbside.Framework.Ui;

public static class StringExtensions
{
    /// <summary>Puts the text on the system clipboard; nothing calls it.</summary>
    public static void CopyToClipboard(this string text) => FrameworkPlatform.Current.Device?.CopyToClipboard(text);
}
