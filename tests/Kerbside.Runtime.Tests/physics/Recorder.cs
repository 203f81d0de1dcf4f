/*
 * Keeps a log of the collision and trigger events that reach its node, for tests to read
 * afterwards. Each callback passes through one of the two Add methods into Events, in order of
 * arrival, and Count and Story sum the list up.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Physics;

/// <summary>Writes down every collision and trigger event that its node receives.</summary>
internal sealed class Recorder : Component
{
    public readonly List<(string Kind, string Other, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal, int Step)> Events = [];

    /// <summary>
    /// The values are taken out of the collision during the callback, so the log does not depend on
    /// that object later.
    /// </summary>
    private void Add(string kind, Collision c) =>
        Events.Add((kind, c.Collider.Name, c.RelativeVelocity, c.Point, c.Normal, Stage.Physics.StepCount));

    /// <summary>
    /// A trigger event brings only the other collider, so the contact fields are filled with zeros.
    /// </summary>
    private void Add(string kind, Collider other) =>
        Events.Add((kind, other.Name, Vector3.Zero, Vector3.Zero, Vector3.Zero, Stage.Physics.StepCount));

    protected internal override void OnCollisionEnter(Collision collision) => Add("enter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Add("stay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Add("exit", collision);

    protected internal override void OnTriggerEnter(Collider other) => Add("trigger-enter", other);

    protected internal override void OnTriggerStay(Collider other) => Add("trigger-stay", other);

    protected internal override void OnTriggerExit(Collider other) => Add("trigger-exit", other);

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    /// <summary>The kinds in order with repeats folded: enter, stay, exit.</summary>
    public string Story()
    {
        var kinds = new List<string>();
        foreach (var e in Events)
        {
            // Only neighbours are folded: enter, stay, stay, exit gives "enter stay exit", while a
            // second enter after an exit is listed again.
            if (kinds.Count == 0 || kinds[^1] != e.Kind)
                kinds.Add(e.Kind);
        }
        return string.Join(" ", kinds);
    }
}
