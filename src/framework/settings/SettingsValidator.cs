using System.Reflection;
using Kerbside.Framework.Common.Validation;

namespace Kerbside.Framework.Settings;

/// <summary>The settings validator family; an editor-time tool that the running game never calls.</summary>
public static class SettingsValidator
{
    public static ValidationResult Validate(PexoFrameworkSettings? settings) => Walk(settings);

    public static ValidationResult Walk(object? obj)
    {
        var result = new ValidationResult();
        ValidationWalk.Walk<PexoValidationAttribute>(obj, result.AddError);
        return result;
    }

    /// <exception cref="NotImplementedException">The member is neither field nor property.</exception>
    public static object? GetValue(MemberInfo member, object obj) => ValidationWalk.GetValue(member, obj);
}
