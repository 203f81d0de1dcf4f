using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Vip;

/// <summary>
/// The VIP level offer: its picture, accepting behind a rewarded video (the VIP level then
/// starts), and declining, which uses the offer up and brings the normal level.
/// </summary>
public sealed class SpecialManager : Component
{
    public ImageSlot specialImage = new();

    /// <summary>The offer pictures, by the VIP level's picture index.</summary>
    public string[] specialSprites = [];

    private bool answered;

    private static JOVA_SceneManager? Scenes => JOVA_SceneManager._instance;

    protected override void OnEnable()
    {
        answered = false;
        // More VIP levels than pictures reuse the pictures in turn rather than show none.
        var index = Scenes?.getSpecialImgIndex() ?? 0;
        if (specialSprites.Length > 0 && index >= 0)
            specialImage.Picture = specialSprites[index % specialSprites.Length];
    }

    private static string Info()
    {
        if (Scenes is not { } scenes || scenes.SpecialLevelorder.Length == 0)
            return "";
        var vip = PrefManager.specialSceneLevel;
        return vip >= 0 && vip < scenes.SpecialLevelorder.Length ? scenes.SpecialLevelorder[vip].sceneInfo : "";
    }

    public void GetSpecialBT()
    {
        if (answered)
            return;
        var info = Info();
        Stage.Log.Info("VIP Level " + info);
        var extras = new Dictionary<string, object?> { ["rewarded_id"] = info, ["level_index"] = PrefManager.gameLevel };
        EAdManager.ShowRewarded("vip_level", AfterRWSpecialAccepted, extras);
    }

    /// <summary>The video's result: on success the VIP level starts without a touch; otherwise the offer stays.</summary>
    public void AfterRWSpecialAccepted(bool isSuccess)
    {
        // A result that comes after the offer was declined, or after "GAME" was reloaded, changes nothing.
        if (!isSuccess || answered || IsDestroyed || !Node.ActiveInHierarchy)
            return;
        answered = true;
        GameManager.instance?.uiManager?.OnAcceptVip();
        if (Scenes is { } scenes)
            scenes.isSpecialLevelPlaying = true;
        ETouch.instance?.StartDisaridan();
    }

    public void CancelSpecialBT()
    {
        if (answered)
            return;
        answered = true;
        if (Scenes is { } scenes)
            scenes.isSpecialLevelPlaying = false;
        PrefManager.specialSceneLevel++;
        PrefManager.SpecialShown(PrefManager.gameLevel - 1);
        Node.SetActive(false);
        GameManager.instance?.SpecialLevelRejected();
    }
}
