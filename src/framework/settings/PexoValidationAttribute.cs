namespace Kerbside.Framework.Settings;

/// <summary>A requirement on a field or property, checked by the editor-time validator.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public abstract class PexoValidationAttribute : Attribute
{
    public abstract bool IsValid(object? value);

    public abstract string FormatErrorMessage(string name);
}

/// <summary>Valid when the value is not null.</summary>
public sealed class PexoRequiredAttribute : PexoValidationAttribute
{
    public override bool IsValid(object? value) => value is not null;

    public override string FormatErrorMessage(string name) => "The " + name + " is null.";
}

/// <summary>Valid for a non-empty text, or a per-platform text whose value for the running platform is not empty.</summary>
public sealed class PexoRequiredStringAttribute : PexoValidationAttribute
{
    public override bool IsValid(object? value) => value switch
    {
        string text => text.Length > 0,
        Kerbside.Framework.Common.PexoPlatformSpecificString pair => !string.IsNullOrEmpty(pair.Value),
        _ => false,
    };

    public override string FormatErrorMessage(string name) => "The " + name + " is empty or null.";
}

/// <summary>Valid for a 32-bit integer within the bounds that are set, and not 0 unless <see cref="CanBeZero"/>.</summary>
public sealed class PexoRequiredIntAttribute : PexoValidationAttribute
{
    private bool isMinSet;
    private int min;
    private bool isMaxSet;
    private int max;

    public int Min
    {
        get => min;
        set
        {
            min = value;
            isMinSet = true;
        }
    }

    public int Max
    {
        get => max;
        set
        {
            max = value;
            isMaxSet = true;
        }
    }

    public bool CanBeZero { get; set; }

    public override bool IsValid(object? value) =>
        value is int n && (!isMinSet || n >= min) && (!isMaxSet || n <= max) && (n != 0 || CanBeZero);

    public override string FormatErrorMessage(string name) => "The " + name + " does not fit given conditions";
}
