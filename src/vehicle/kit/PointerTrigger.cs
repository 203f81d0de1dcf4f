using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Vehicles.Kit;

/// <summary>Calls the entries added to it when the pointer goes down or up on its node.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public List<Action> Down { get; } = [];

    public List<Action> Up { get; } = [];

    public void OnPointerDown(PointerEventData data)
    {
        foreach (var entry in Down)
            entry();
    }

    public void OnPointerUp(PointerEventData data)
    {
        foreach (var entry in Up)
            entry();
    }
}
