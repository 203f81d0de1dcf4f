/*
 * Shows the new-car badge when the stored newCarOpened is 1, the value GiftManager.GiftShown
 * writes, and clears badge and value together on a click, so the badge stays away until another
 * gift is given or declined.
 */
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>The open-market button with its new-car badge; hidden on level 1.</summary>
public sealed class MarketBTUpdate : Component
{
    public Node? newBt;
    public ButtonPort button = new();
    private bool hooked;

    protected override void OnEnable()
    {
        if (PrefManager.gameLevel <= 1)
        {
            Node.SetActive(false);
            return;
        }
        if (PrefManager.newCarOpened == 1)
            newBt?.SetActive(true);
        // Enabling can happen repeatedly; the flag keeps onclick subscribed once.
        if (!hooked)
        {
            hooked = true;
            button.Clicked += onclick;
        }
    }

    public void onclick()
    {
        newBt?.SetActive(false);
        PrefManager.newCarOpened = 0;
    }
}
