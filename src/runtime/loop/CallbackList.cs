using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Loop;

/// <summary>
/// The components of one callback phase in run order, then creation order. Changes made while
/// the phase runs take effect once it has finished; removed entries are skipped at once.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component> items = [];
    private readonly List<Component> pendingAdds = [];
    private int iterating;
    private bool hasRemovals;

    public int Count => items.Count;

    public void Add(Component component)
    {
        if (iterating > 0)
            pendingAdds.Add(component);
        else
            Insert(component);
    }

    public void Remove(Component component)
    {
        var index = pendingAdds.IndexOf(component);
        if (index >= 0)
        {
            pendingAdds.RemoveAt(index);
            return;
        }
        if (iterating > 0)
        {
            // The component's own flags keep it from running; it leaves the list after the phase.
            hasRemovals = true;
            return;
        }
        items.Remove(component);
    }

    public void Run(Action<Component> call, Func<Component, bool> stillWanted)
    {
        iterating++;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var component = items[i];
                if (stillWanted(component))
                    call(component);
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0)
            Settle(stillWanted);
    }

    private void Settle(Func<Component, bool> stillWanted)
    {
        if (hasRemovals)
        {
            // A loop rather than RemoveAll with a lambda: the lambda's closure would be allocated on every call.
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
            {
                if (stillWanted(items[i]))
                    items[kept++] = items[i];
            }
            items.RemoveRange(kept, items.Count - kept);
            hasRemovals = false;
        }
        if (pendingAdds.Count > 0)
        {
            foreach (var component in pendingAdds)
            {
                if (stillWanted(component))
                    Insert(component);
            }
            pendingAdds.Clear();
        }
    }

    private void Insert(Component component)
    {
        var index = items.Count;
        while (index > 0 && Compare(items[index - 1], component) > 0)
            index--;
        items.Insert(index, component);
    }

    internal static int Compare(Component a, Component b)
    {
        var byOrder = a.RunOrder.CompareTo(b.RunOrder);
        return byOrder != 0 ? byOrder : a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
