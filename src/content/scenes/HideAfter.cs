using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>Hides its node a while after it is shown (a passing notice).</summary>
public sealed class HideAfter : Component
{
    public float seconds = 2f;

    protected override void OnEnable() => Invoke(() => Node.SetActive(false), seconds);
}
