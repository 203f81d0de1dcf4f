using System.Text;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

/// <summary>Identifiers that are random per installation: made from the stage's randomness once, then kept in the store.</summary>
public static class InstallationIds
{
    private const string Digits = "0123456789abcdef";

    public static string Get(Stage stage, string key, int length)
    {
        var stored = stage.Store.GetString(key);
        if (stored.Length == length)
            return stored;
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
            text.Append(Digits[stage.Random.Next(Digits.Length)]);
        stage.Store.SetString(key, text.ToString());
        return text.ToString();
    }
}
