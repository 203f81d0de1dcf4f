namespace Kerbside.Game.Level.Props;

public sealed partial class EFirstDoor
{
    /// <summary>Closes in 1.3 s, then opens again 2 s later; no level closes a door yet.</summary>
    public void addDefault()
    {
        isopen = false;
        DoorMotion.Close(Node, defaultPos, obj2)?.OnComplete(() => Invoke(addTarget, DoorMotion.ReopenDelay));
    }
}
