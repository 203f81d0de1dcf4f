using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Rating;

/// <summary>A rate window that shows nothing; it keeps the dismiss callback it is given. Nothing uses it.</summary>
public sealed class CustomAndroidRatingWindow : Component
{
    private Action? dismiss;

    public void Show(Action onDismiss) => dismiss = onDismiss;

    public void Hide() => _ = dismiss;
}
