/*
 * Turns a component's lifecycle into lines of text such as "a.enable", so a test can compare the
 * order of calls as one list. The journal is shared only where a test gives several recorders the
 * same list; by default each has its own. The two sealed subclasses add nothing but a different
 * RunOrder.
 */
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Core;

/// <summary>Writes each callback it receives, with its label, to a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");

    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnFixedStep() => Journal.Add($"{Label}.fixed");

    protected internal override void OnUpdate() => Journal.Add($"{Label}.update");

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");

    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");
}

[RunOrder(-100)]
public sealed class EarlyRecorder : Recorder;

[RunOrder(100)]
public sealed class LateRecorder : Recorder;
