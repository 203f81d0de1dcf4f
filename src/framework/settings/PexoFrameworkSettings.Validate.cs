using System.Text;

namespace Kerbside.Framework.Settings;

/// <summary>The editor-time validation report of the settings.</summary>
public sealed partial class PexoFrameworkSettings
{
    /// <summary>Walks the settings, logs the report and answers whether they are valid.</summary>
    public bool Validate()
    {
        var result = SettingsValidator.Validate(this);
        var log = Runtime.Loop.Stage.CurrentOrNull?.Log;
        if (result.IsValid)
        {
            log?.Info(name + " is valid for use.");
            return true;
        }
        log?.Error(Report(result));
        return false;
    }

    /// <summary>"{name} is invalid! Please check", then "--{type}" and "----{message}" lines.</summary>
    public string Report(ValidationResult result)
    {
        var text = new StringBuilder(name + " is invalid! Please check\n");
        foreach (var (key, messages) in result.Errors)
        {
            text.Append("--").Append(key).Append('\n');
            foreach (var message in messages)
                text.Append("----").Append(message).Append('\n');
        }
        return text.ToString();
    }
}
