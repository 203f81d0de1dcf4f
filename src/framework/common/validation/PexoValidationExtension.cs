using System.Reflection;

namespace Kerbside.Framework.Common.Validation;

/// <summary>The common validator family: an editor-time check of any object's attributed members.</summary>
public static class PexoValidationExtension
{
    public static ValidationResult PexoValidate(this object? obj)
    {
        var result = new ValidationResult();
        ValidationWalk.Walk<PexoValidationAttribute>(obj, result.AddError);
        return result;
    }

    /// <exception cref="NotImplementedException">The member is neither field nor property.</exception>
    public static object? GetValue(MemberInfo member, object obj) => ValidationWalk.GetValue(member, obj);
}
