namespace Kerbside.Framework.Common.Validation;

/// <summary>Validation messages grouped by the simple name of the type that owns the member, in first-insertion order.</summary>
public sealed class ValidationResult
{
    private readonly List<KeyValuePair<string, List<string>>> errors = [];

    public IReadOnlyList<KeyValuePair<string, List<string>>> Errors => errors;

    public bool IsValid => errors.Count == 0;

    public void AddError(string key, string message)
    {
        foreach (var entry in errors)
        {
            if (entry.Key == key)
            {
                entry.Value.Add(message);
                return;
            }
        }
        errors.Add(new(key, [message]));
    }
}
