namespace Kerbside.Vehicles.Kit;

/// <summary>Adapts a method to the window-content interface, made once so a window allocates nothing per pass.</summary>
internal sealed class WindowContent(Action<IKitGui> draw) : IDebugWindowContent
{
    public void uiWindowFunction(IDebugGui gui, int windowID)
    {
        if (gui is IKitGui kit)
            draw(kit);
    }
}
