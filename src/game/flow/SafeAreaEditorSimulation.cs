using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>An editor aid that treats a tall screen (height over width above 2) as a notched phone; it removes itself outside the editor.</summary>
public sealed class SafeAreaEditorSimulation : Component
{
    /// <summary>True in an editor build; the desktop game is none.</summary>
    public static bool InEditor { get; set; }

    /// <summary>Raised when a notched phone should be simulated.</summary>
    public static event Action? NotchSimulated;

    public bool IsIPhoneX => Input.ScreenSize.X > 0f && Input.ScreenSize.Y / Input.ScreenSize.X > 2f;

    protected override void OnCreate()
    {
        if (!InEditor)
        {
            DestroySelf();
            return;
        }
        if (IsIPhoneX)
            NotchSimulated?.Invoke();
    }
}
