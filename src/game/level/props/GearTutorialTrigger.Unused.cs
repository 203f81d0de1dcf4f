using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Routines;

namespace Kerbside.Game.Level.Props;

public sealed partial class GearTutorialTrigger
{
    /// <summary>Whether the gear tutorial was shown (stored as 1) or not (0).</summary>
    public static int geatTutorialShown
    {
        get => GameManager.instance?.Stage.Store.GetInt(ShownKey, 0) ?? 0;
        set => GameManager.instance?.Stage.Store.SetInt(ShownKey, value);
    }

    /// <summary>Shows the gear tutorial after 1.5 s; nothing starts it.</summary>
    public IEnumerator ShowLater()
    {
        yield return Wait.Seconds(1.5f);
        GameManager.instance?.uiManager?.ShowGearTutorial();
    }
}
