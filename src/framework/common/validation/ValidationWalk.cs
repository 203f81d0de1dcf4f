using System.Reflection;

namespace Kerbside.Framework.Common.Validation;

/// <summary>
/// The reflective walk shared by both validator families: each family passes its own attribute base
/// and its own result, so that it sees only its own attributes.
/// </summary>
public static class ValidationWalk
{
    public static void Walk<TAttribute>(object? obj, Action<string, string> addError) where TAttribute : Attribute
    {
        if (obj is null)
        {
            addError("Object Validation", "Object is null.");
            return;
        }
        var type = obj.GetType();
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttributes<TAttribute>(inherit: true).Any())
            .ToList();
        foreach (var member in members)
        {
            var value = GetValue(member, obj);
            foreach (var attribute in member.GetCustomAttributes<TAttribute>(inherit: true))
            {
                if (!IsValid(attribute, value))
                    addError(type.Name, Message(attribute, member.Name));
            }
            Walk<TAttribute>(value, addError);
        }
    }

    /// <summary>A property's or a field's value.</summary>
    /// <exception cref="NotImplementedException">The member is neither.</exception>
    public static object? GetValue(MemberInfo member, object obj) => member switch
    {
        PropertyInfo property => property.GetValue(obj),
        FieldInfo field => field.GetValue(obj),
        _ => throw new NotImplementedException(),
    };

    private static bool IsValid(Attribute attribute, object? value) => attribute switch
    {
        PexoValidationAttribute common => common.IsValid(value),
        Settings.PexoValidationAttribute settings => settings.IsValid(value),
        _ => true,
    };

    private static string Message(Attribute attribute, string name) => attribute switch
    {
        PexoValidationAttribute common => common.FormatErrorMessage(name),
        Settings.PexoValidationAttribute settings => settings.FormatErrorMessage(name),
        _ => string.Empty,
    };
}
