using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Ui;

/// <summary>Alpha and input switches for a node and everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 to 1, multiplied into every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons and toggles below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below catches the pointer, which falls through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
