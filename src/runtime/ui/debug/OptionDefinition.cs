using System.Globalization;

namespace Kerbside.Runtime.Ui.Debug;

/// <summary>
/// One option of the debug panel: a value read (and, with a setter, written) through code, or an
/// action. Values of the kinds flag, character, int, double, float, decimal and text can be edited;
/// others are shown read-only.
/// </summary>
public sealed class OptionDefinition
{
    private OptionDefinition(string name, string category, int sortOrder, Type? valueType, Func<object?>? getter, Action<object?>? setter, Action? action)
    {
        Name = name;
        Category = category;
        SortOrder = sortOrder;
        ValueType = valueType;
        Getter = getter;
        Setter = setter;
        Action = action;
    }

    public string Name { get; }

    /// <summary>The page of the panel the option is shown on.</summary>
    public string Category { get; }

    /// <summary>Lower first within a page; equal orders keep the order they were added in.</summary>
    public int SortOrder { get; }

    /// <summary>The value's type; null for an action.</summary>
    public Type? ValueType { get; }

    public Func<object?>? Getter { get; }

    public Action<object?>? Setter { get; }

    public Action? Action { get; }

    public bool IsAction => Action is not null;

    public bool IsReadOnly => Setter is null;

    /// <summary>An option of a value.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static OptionDefinition Create<T>(string name, Func<T> getter, Action<T>? setter, string category = "Default", int sortOrder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new OptionDefinition(name, category, sortOrder, typeof(T), () => getter(),
            setter is null ? null : value => setter((T)value!), null);
    }

    /// <summary>An option of a value of a type known only at run time (the panel's reflection uses it).</summary>
    public static OptionDefinition Create(string name, Type valueType, Func<object?> getter, Action<object?>? setter, string category = "Default", int sortOrder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new OptionDefinition(name, category, sortOrder, valueType, getter, setter, null);
    }

    /// <summary>An option that runs <paramref name="action"/> when pressed.</summary>
    public static OptionDefinition FromAction(string name, Action action, string category = "Default", int sortOrder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new OptionDefinition(name, category, sortOrder, null, null, null, action);
    }

    /// <summary>The value as the panel shows it: numbers in the current culture, flags as "True" and "False".</summary>
    public string Format()
    {
        var value = Getter?.Invoke();
        return value switch
        {
            null => string.Empty,
            IFormattable formattable => formattable.ToString(null, CultureInfo.CurrentCulture),
            _ => value.ToString() ?? string.Empty,
        };
    }

    /// <summary>Writes a value typed as text, converted to the option's type; false when it does not convert or the option is read-only.</summary>
    public bool TrySetFromText(string text)
    {
        if (Setter is null || ValueType is null)
            return false;
        if (!TryConvert(text, ValueType, out var value))
            return false;
        Setter(value);
        return true;
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        var styles = NumberStyles.Float | NumberStyles.AllowThousands;
        var culture = CultureInfo.CurrentCulture;
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string))
            value = text;
        else if (type == typeof(bool) && bool.TryParse(text.Trim(), out var b))
            value = b;
        else if (type == typeof(char) && text.Length == 1)
            value = text[0];
        else if (type == typeof(int) && (int.TryParse(text, NumberStyles.Integer, culture, out var i) || int.TryParse(text, NumberStyles.Integer, invariant, out i)))
            value = i;
        else if (type == typeof(float) && (float.TryParse(text, styles, culture, out var f) || float.TryParse(text, styles, invariant, out f)))
            value = f;
        else if (type == typeof(double) && (double.TryParse(text, styles, culture, out var d) || double.TryParse(text, styles, invariant, out d)))
            value = d;
        else if (type == typeof(decimal) && (decimal.TryParse(text, styles, culture, out var m) || decimal.TryParse(text, styles, invariant, out m)))
            value = m;
        return value is not null;
    }
}
