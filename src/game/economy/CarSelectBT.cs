/*
 * Derives a market button's look from the stored purchases and equipped car, and passes clicks on
 * to the UI manager. OnStart hooks the click and calls Init(true); a click reports the car to the
 * manager and then calls Init(false), which reads the manager's selection back. Init works out all
 * four flags afresh, and onClick relies on the values it left.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>
/// A car button of the market: shows whether its car is owned, equipped, selected or closed. A car
/// not owned is open only while the button's place among its siblings is below the released count.
/// </summary>
public sealed class CarSelectBT : Component
{
    public int CarIndex;
    public Node? selectedUI, equipUI, closedUI;
    public bool purchased, selected, equip, closed;
    public EUIManager? mng;
    public ButtonPort button = new();
    private bool hooked;

    protected override void OnStart()
    {
        Hook();
        Init(true);
    }

    private void Hook()
    {
        mng ??= Node.GetInParent<EUIManager>() ?? GameManager.instance?.uiManager;
        if (hooked)
            return;
        hooked = true;
        button.Clicked += onClick;
    }

    public void Init(bool start)
    {
        // Init is public and can run before OnStart, so the manager is looked up here too; the
        // hooked flag keeps the click handler from being added twice.
        if (mng is null)
            Hook();
        purchased = selected = equip = closed = false;
        selectedUI?.SetActive(false);
        equipUI?.SetActive(false);
        if (PrefManager.IsCarPurchased(CarIndex))
        {
            purchased = true;
            if (PrefManager.getCurrentCar == CarIndex)
            {
                equip = true;
                selectedUI?.SetActive(true);
                equipUI?.SetActive(true);
            }
        }
        else
            closed = SiblingIndex() >= PrefManager.marketCarCount;
        // An owned car skips the place test and is never closed. With a released count of 6, an
        // unowned car at place 5 is open and one at place 6 is closed.
        if (closed)
        {
            closedUI?.SetActive(true);
            return;
        }
        closedUI?.SetActive(false);
        // At start the equipped car counts as selected, later the manager's choice does. If car 2
        // is equipped and car 4 chosen, Init(false) on button 2 hides selectedUI again but leaves
        // equipUI on.
        selected = start ? PrefManager.getCurrentCar == CarIndex : mng is not null && CarIndex == mng.marketselectedCar;
        selectedUI?.SetActive(selected);
    }

    private int SiblingIndex() => Node.Parent is { } parent ? IndexOf(parent.Children, Node) : 0;

    private static int IndexOf(IReadOnlyList<Node> list, Node node)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == node)
                return i;
        }
        return -1;
    }

    public void onClick()
    {
        if (closed)
            return;
        HapticMngr.HapticLight();
        // The manager is told first, because Init(false) compares CarIndex with its
        // marketselectedCar.
        mng?.CarSelectedBT(CarIndex, purchased, equip);
        Init(false);
    }
}
