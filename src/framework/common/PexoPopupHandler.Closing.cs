namespace Kerbside.Framework.Common;

/// <summary>Closing popups from outside; the running game never calls it (popups close themselves).</summary>
public sealed partial class PexoPopupHandler
{
    public bool Hide<T>() where T : PexoPopup
    {
        var popup = activePopups.FirstOrDefault(p => p.GetType() == typeof(T));
        if (popup is null)
            return false;
        popup.Close();
        return true;
    }

    public void CloseAllPopups()
    {
        for (var i = activePopups.Count - 1; i >= 0; i--)
        {
            if (i < activePopups.Count)
                activePopups[i].Close();
        }
    }
}
