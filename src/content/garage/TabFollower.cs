using Kerbside.Content.Widgets;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Garage;

/// <summary>Keeps the market's tabs on the market the UI manager shows, however it was opened.</summary>
public sealed class TabFollower : Component
{
    private EUIManager? ui;
    private TabsWidget? tabs;

    public void Set(EUIManager manager, TabsWidget widget)
    {
        ui = manager;
        tabs = widget;
    }

    protected override void OnLateUpdate()
    {
        if (ui is null || tabs is null)
            return;
        var wanted = ui.marketType == EUIManager.MARKET_TYPE.CAR ? 0 : 1;
        if (tabs.Selected != wanted)
            tabs.Selected = wanted;
    }
}
