using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Sound;

/// <summary>Beside a panel: its <see cref="SessionSounds"/> whooshes when it is shown.</summary>
public sealed class WhooshOnShow : Component
{
    public SessionSounds? Sounds;

    protected override void OnEnable() => Sounds?.Whoosh();
}
