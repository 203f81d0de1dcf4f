using System.Collections;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Routines;

/// <summary>A timed routine: an iterator that the stage resumes after each of its waits.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WakeAt { get; set; }
}
