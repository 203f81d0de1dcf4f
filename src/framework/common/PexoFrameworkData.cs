/*
 * Turns integer entries of the stage's store into premium, VIP, new-user and session values, and
 * announces changes of the first two. The setters compare with the stored value first, so events
 * mark real changes and not repeated writes. Values live in the store, while subscribers live in
 * the stage's slot and must subscribe again on a new stage.
 */
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Framework.Common;

/// <summary>The framework's own flags in the key-value store; every read and write goes to the store.</summary>
public static class PexoFrameworkData
{
    public const string TAG = "PexoFramework.Data";
    public const string IsPremiumKey = "PexoFramework.IsPremium";
    public const string IsVipKey = "PexoFramework.IsVip";
    public const string IsNewUserKey = "PexoFramework.IsNewUser";
    public const string SessionCountKey = "PexoFramework.SessionCountKey";
    /// <summary>
    /// Set to 1 when VIP turns off and not reset in this class. A first switch to VIP therefore
    /// raises no event, switching off raises sub_CancelPurchase, and switching on again raises
    /// sub_ReactivatePurchase.
    /// </summary>
    public const string CancelReceivedKey = "CancelReceivedKey";

    private sealed class State
    {
        public Action? OnPremiumEnabled;
        public Action<string>? OnTrackEvent;
    }

    private static State S => FrontState.Of<State>();

    private static IKeyValueStore Store => Stage.Current.Store;

    /// <summary>Raised when the premium flag turns on.</summary>
    public static event Action? OnPremiumEnabled
    {
        add => S.OnPremiumEnabled += value;
        remove => S.OnPremiumEnabled -= value;
    }

    /// <summary>Raised with an analytics event name on VIP changes.</summary>
    public static event Action<string>? OnTrackEvent
    {
        add => S.OnTrackEvent += value;
        remove => S.OnTrackEvent -= value;
    }

    public static bool IsPremium
    {
        get => Store.GetInt(IsPremiumKey) == 1;
        set
        {
            if (value == IsPremium)
                return;
            Store.SetInt(IsPremiumKey, value ? 1 : 0);
            if (!value)
                return;
            PexoLog.Log(TAG, "User is now PREMIUM!");
            // Raised after the flag is stored, so a subscriber that reads IsPremium already gets
            // true.
            S.OnPremiumEnabled?.Invoke();
        }
    }

    public static bool IsVip
    {
        get => Store.GetInt(IsVipKey) == 1;
        set
        {
            if (value == IsVip)
                return;
            if (!value)
            {
                // Both VIP events are raised before the VIP entry is written, so a subscriber that
                // reads IsVip still gets the old value.
                S.OnTrackEvent?.Invoke("sub_CancelPurchase");
                Store.SetInt(CancelReceivedKey, 1);
            }
            else
            {
                if (Store.GetInt(CancelReceivedKey) == 1)
                    S.OnTrackEvent?.Invoke("sub_ReactivatePurchase");
                PexoLog.Log(TAG, "User is now VIP!");
            }
            Store.SetInt(IsVipKey, value ? 1 : 0);
            Store.Commit();
        }
    }

    /// <summary>True while the stored entry is 0 or absent; setting false stores 1.</summary>
    public static bool IsNewUser
    {
        get => Store.GetInt(IsNewUserKey) == 0;
        set => Store.SetInt(IsNewUserKey, value ? 0 : 1);
    }

    public static int SessionCount
    {
        get => Store.GetInt(SessionCountKey);
        set => Store.SetInt(SessionCountKey, value);
    }

    /// <summary>Marks the user as no longer new.</summary>
    public static void Save() => Store.SetInt(IsNewUserKey, 1);
}
