using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Sound;

/// <summary>A soft click for every button and switch the player presses, on every screen; it lives as long as the run.</summary>
public sealed class ClickSounds : Component
{
    public const float Volume = 0.35f;

    private SoundSource? source;

    protected override void OnCreate()
    {
        source = Sounds.Shots(Node);
        Stage.Ui().Clicked += Click;
    }

    protected override void OnDestroy() => Stage.Ui().Clicked -= Click;

    private void Click() => source?.PlayOneShot(SynthClips.ButtonClick, Volume);
}
