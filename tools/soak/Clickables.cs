using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Dev.Soak;

/// <summary>Whether a press at a screen point reaches something that answers it: a live button, the driving surface, a close cross.</summary>
public static class Clickables
{
    /// <summary>Screen pixels between the points of the grid that is tried: finer than the smallest button at any window size.</summary>
    public const float Spacing = 16f;

    public static bool Answers(UiSystem ui, Vector2 point)
    {
        return Answering(ui.Raycast(point)?.Node) is not null;
    }

    /// <summary>Whether any point of a grid over the screen answers a press.</summary>
    public static bool AnyOn(UiSystem ui)
    {
        foreach (var point in Grid(ui.ScreenSize))
        {
            if (Answers(ui, point))
                return true;
        }
        return false;
    }

    /// <summary>Each node that answers a press somewhere on the grid, with the grid points that reach it.</summary>
    public static Dictionary<Node, List<Vector2>> Targets(UiSystem ui)
    {
        var found = new Dictionary<Node, List<Vector2>>();
        foreach (var point in Grid(ui.ScreenSize))
        {
            if (Answering(ui.Raycast(point)?.Node) is not { } node)
                continue;
            if (!found.TryGetValue(node, out var points))
                found[node] = points = [];
            points.Add(point);
        }
        return found;
    }

    private static IEnumerable<Vector2> Grid(Vector2 size)
    {
        for (var y = Spacing * 0.5f; y < size.Y; y += Spacing)
        {
            for (var x = Spacing * 0.5f; x < size.X; x += Spacing)
                yield return new Vector2(x, y);
        }
    }

    private static Node? Answering(Node? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (Handles(node))
                return node;
        }
        return null;
    }

    private static bool Handles(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is Selectable selectable)
            {
                if (selectable.IsInteractable())
                    return true;
                continue;
            }
            if (component is IPointerDownHandler or IPointerClickHandler)
                return true;
        }
        return false;
    }
}
