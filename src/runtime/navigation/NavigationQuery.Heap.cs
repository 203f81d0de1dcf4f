namespace Kerbside.Runtime.Navigation;

/// <summary>The open list: a binary heap of nodes by their total, in the pool's own arrays.</summary>
public sealed partial class NavigationQuery
{
    private void Push(int node)
    {
        var i = heapCount++;
        heap[i] = node;
        Up(i);
    }

    private int Pop()
    {
        var top = heap[0];
        heap[0] = heap[--heapCount];
        if (heapCount > 0)
            Down(0);
        return top;
    }

    /// <summary>Takes a node out of the heap when it is in it (a cheaper way to it was found).</summary>
    private void Remove(int node)
    {
        for (var i = 0; i < heapCount; i++)
        {
            if (heap[i] != node)
                continue;
            heap[i] = heap[--heapCount];
            if (i < heapCount)
            {
                Up(i);
                Down(i);
            }
            return;
        }
    }

    private void Up(int i)
    {
        var node = heap[i];
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (nodeTotal[heap[parent]] <= nodeTotal[node])
                break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = node;
    }

    private void Down(int i)
    {
        var node = heap[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && nodeTotal[heap[child + 1]] < nodeTotal[heap[child]])
                child++;
            if (nodeTotal[node] <= nodeTotal[heap[child]])
                break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = node;
    }
}
