using System.ComponentModel;
using System.Reflection;
using Kerbside.Runtime.Input;

namespace Kerbside.Runtime.Ui.Debug;

/// <summary>
/// The in-game debug options panel: a window with a list of pages (categories) and the options of
/// the chosen page. Containers are registered and removed at run time: a
/// <see cref="DynamicOptionContainer"/>, or any object, whose public readable properties become
/// options and whose public parameterless methods become actions, paged by their
/// <see cref="CategoryAttribute"/> and ordered by <see cref="DebugSortAttribute"/>. F1 opens and closes it.
/// </summary>
public sealed class DebugOptionsPanel
{
    private readonly List<object> containers = [];
    private readonly Dictionary<object, List<OptionDefinition>> reflected = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> categories = [];
    private readonly List<OptionDefinition> page = [];
    private GuiRect rect = new(16f, 16f, 360f, 520f);
    private int first;

    internal DebugOptionsPanel(DebugGui gui) => gui.OnGui += Draw;

    public bool IsOpen { get; set; }

    /// <summary>The page shown; the first page when none is chosen.</summary>
    public string? SelectedCategory { get; set; }

    /// <summary>Opens and closes the panel; none to leave it to code alone.</summary>
    public Key ToggleKey { get; set; } = Key.F1;

    public IReadOnlyList<object> Containers => containers;

    /// <summary>Registers a container of options; a container already registered is not added twice.</summary>
    public void AddOptionContainer(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (containers.Contains(container))
            return;
        containers.Add(container);
        if (container is not DynamicOptionContainer)
            reflected[container] = Reflect(container);
    }

    public bool RemoveOptionContainer(object container)
    {
        reflected.Remove(container);
        return containers.Remove(container);
    }

    /// <summary>The pages, in the order their first option was registered.</summary>
    public IReadOnlyList<string> Categories
    {
        get
        {
            categories.Clear();
            foreach (var option in AllOptions())
            {
                if (!categories.Contains(option.Category))
                    categories.Add(option.Category);
            }
            return categories;
        }
    }

    /// <summary>The options of a page, ordered for showing.</summary>
    public IReadOnlyList<OptionDefinition> OptionsIn(string category)
    {
        page.Clear();
        foreach (var option in AllOptions())
        {
            if (option.Category == category)
                page.Add(option);
        }
        // A stable sort: equal orders keep their registration order.
        var ordered = page.Select((o, i) => (o, i)).OrderBy(p => p.o.SortOrder).ThenBy(p => p.i).Select(p => p.o).ToList();
        page.Clear();
        page.AddRange(ordered);
        return page;
    }

    /// <summary>Every option of every container, in registration order.</summary>
    public IEnumerable<OptionDefinition> AllOptions()
    {
        foreach (var container in containers)
        {
            var options = container is DynamicOptionContainer dynamic ? dynamic.Options : reflected[container];
            foreach (var option in options)
                yield return option;
        }
    }

    private static List<OptionDefinition> Reflect(object container)
    {
        var type = container.GetType();
        var options = new List<OptionDefinition>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(flags))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            var setter = property.SetMethod is { IsPublic: true } ? (Action<object?>)(v => property.SetValue(container, v)) : null;
            options.Add(OptionDefinition.Create(property.Name, property.PropertyType, () => property.GetValue(container), setter,
                CategoryOf(property), SortOf(property)));
        }
        foreach (var method in type.GetMethods(flags))
        {
            if (method.IsSpecialName || method.ReturnType != typeof(void) || method.GetParameters().Length > 0 || method.IsGenericMethodDefinition)
                continue;
            options.Add(OptionDefinition.FromAction(method.Name, () => method.Invoke(container, null), CategoryOf(method), SortOf(method)));
        }
        return options;
    }

    private static string CategoryOf(MemberInfo member) => member.GetCustomAttribute<CategoryAttribute>()?.Category ?? "Default";

    private static int SortOf(MemberInfo member) => member.GetCustomAttribute<DebugSortAttribute>()?.Order ?? 0;

    private void Draw(DebugGui gui)
    {
        var input = gui.Stage.Input;
        if (ToggleKey != Key.None && input.WentDown(ToggleKey) && !gui.WantsKeyboard)
            IsOpen = !IsOpen;
        if (!IsOpen)
            return;
        gui.BeginWindow("debug-options", ref rect, "Debug options");
        var pages = Categories;
        if (pages.Count == 0)
            gui.Label("No options registered");
        var selected = SelectedCategory is not null && pages.Contains(SelectedCategory) ? SelectedCategory : pages.Count > 0 ? pages[0] : null;
        foreach (var category in pages)
        {
            if (gui.Button(category == selected ? $"> {category}" : category))
            {
                selected = category;
                first = 0;
            }
        }
        SelectedCategory = selected;
        if (selected is not null)
        {
            gui.Space(6f);
            var options = OptionsIn(selected);
            if (gui.IsPointerInside(rect) && input.Scroll != 0f)
                first = Math.Clamp(first - (int)Maths.Maths.Sign(input.Scroll), 0, Math.Max(0, options.Count - 1));
            first = Math.Clamp(first, 0, Math.Max(0, options.Count - 1));
            for (var i = first; i < options.Count && gui.RoomLeft() > 0f; i++)
                DrawOption(gui, options[i]);
        }
        gui.EndWindow();
    }

    private static void DrawOption(DebugGui gui, OptionDefinition option)
    {
        try
        {
            if (option.IsAction)
            {
                if (gui.Button(option.Name))
                    option.Action!();
                return;
            }
            if (option.ValueType == typeof(bool) && !option.IsReadOnly)
            {
                var value = option.Getter?.Invoke() is true;
                var next = gui.Toggle(value, option.Name);
                if (next != value)
                    option.Setter!(next);
                return;
            }
            gui.Label(option.Name);
            if (option.IsReadOnly)
            {
                gui.Label("  " + option.Format());
                return;
            }
            var text = gui.TextField(option.Format(), out var committed);
            if (committed)
                option.TrySetFromText(text);
        }
        catch (Exception exception)
        {
            gui.Stage.Log.Exception(exception, $"debug option {option.Name}");
        }
    }
}
