using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>The parent of the framework's popups; kept across loads, so that a popup outlives the first scene.</summary>
public sealed class PopupLayer : Component
{
    protected override void OnCreate() => Node.KeepAcrossLoads();
}
