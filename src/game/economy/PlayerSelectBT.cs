/*
 * Derives a driver button's state from the stored purchases and current driver, and passes clicks
 * to the EUIManager. Init rebuilds the flags and markers from nothing, at start and after each
 * click, so they are as fresh as its last run.
 */
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>A driver button of the market; a driver button is never closed.</summary>
public sealed class PlayerSelectBT : Component
{
    public int PlayerIndex;
    public Node? selectedUI, equipUI, closedUI;
    public bool purchased, selected, equip, closed;
    public EUIManager? mng;
    public ButtonPort button = new();

    protected override void OnCreate()
    {
        mng ??= Node.GetInParent<EUIManager>() ?? GameManager.instance?.uiManager;
        button.Clicked += onClick;
    }

    protected override void OnStart() => Init(true);

    public void Init(bool start)
    {
        mng ??= Node.GetInParent<EUIManager>() ?? GameManager.instance?.uiManager;
        purchased = selected = equip = closed = false;
        selectedUI?.SetActive(false);
        equipUI?.SetActive(false);
        closedUI?.SetActive(false);
        if (PrefManager.IsPlayerPurchased(PlayerIndex))
        {
            purchased = true;
            if (PrefManager.getCurrentPlayer == PlayerIndex)
            {
                equip = true;
                selectedUI?.SetActive(true);
                equipUI?.SetActive(true);
            }
        }
        // Replaces the marker state set above: with driver 2 stored and 3 selected in the market,
        // a later Init highlights button 3, while button 2 keeps only its equip marker.
        selected = start ? PrefManager.getCurrentPlayer == PlayerIndex : mng is not null && PlayerIndex == mng.marketselectedPlayer;
        selectedUI?.SetActive(selected);
    }

    public void onClick()
    {
        // The manager receives the flags from the previous Init; refreshing afterwards picks up
        // what the call changed.
        mng?.PlayerSelectedBT(PlayerIndex, purchased, equip);
        Init(false);
    }
}
