using Kerbside.Game.Chests;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Content.Sound;

/// <summary>
/// The level's rewards and its end, flat in both ears and over the engine and the street: a ding
/// for each coin that lands, a little higher along the run; a sparkle for the key; a creak and then
/// a chime for a chest; a cheer and a pop of confetti at a win; a soft falling tone at a crash-out;
/// a whoosh as a full-screen panel comes over the game. The rules raise the moments; this only
/// listens.
/// </summary>
public sealed class SessionSounds : Component
{
    public const float CoinVolume = 0.4f, KeyVolume = 0.6f, ChestVolume = 0.6f, CheerVolume = 0.45f, PopVolume = 0.6f, CrashOutVolume = 0.5f, WhooshVolume = 0.35f;

    /// <summary>The last coin of a run sounds this much higher than the first: a major third.</summary>
    public const float CoinRise = 1.26f;

    private SoundSource? rewards, moments;
    private bool failed;

    /// <summary>The session it listens to.</summary>
    public GameManager? Manager;

    protected override void OnCreate()
    {
        // While GAME opens behind its cover: the first crash or kerb of a run would otherwise make its clip in a driving frame.
        SynthClips.MakeAll();
        // Two sources, so that a run of coins (up to eight voices) never cuts short a cheer or a chime.
        rewards = Sounds.Shots(Node);
        moments = Sounds.Shots(Node);
    }

    protected override void OnUpdate()
    {
        if (Manager is null || failed == Manager.isFail)
            return;
        failed = Manager.isFail;
        if (failed)
            moments?.PlayOneShot(SynthClips.CrashOut, CrashOutVolume);
    }

    /// <summary>Listens to everything of its scene that has a sound, as the scene was built.</summary>
    protected override void OnStart()
    {
        foreach (var root in Node.Scene.Roots)
        {
            foreach (var end in root.GetAllInChildren<EndPoint>(true))
                Listen(end);
            foreach (var key in root.GetAllInChildren<KeyController>(true))
                Listen(key);
            foreach (var coins in root.GetAllInChildren<CoinSlider>(true))
                Listen(coins);
            foreach (var chest in root.GetAllInChildren<ChestBT>(true))
                Listen(chest);
        }
        if (Manager?.uiManager is { } ui)
        {
            foreach (var panel in (ReadOnlySpan<Node?>)[ui.marketPanel, ui.chestPanel])
            {
                if (panel is not null)
                    Listen(panel);
            }
        }
    }

    private void Listen(EndPoint end) => end.ParticlePlayed += () =>
    {
        moments?.PlayOneShot(SynthClips.ConfettiPop, PopVolume);
        moments?.PlayOneShot(SynthClips.Cheer, CheerVolume);
    };

    private void Listen(KeyController key) => key.onClaim += () => moments?.PlayOneShot(SynthClips.KeySparkle, KeyVolume);

    private void Listen(CoinSlider coins) => coins.CoinLanded += (index, count) =>
        rewards?.PlayOneShot(SynthClips.CoinDing, CoinVolume, count > 1 ? 1f + (CoinRise - 1f) * index / (count - 1f) : 1f);

    private void Listen(ChestBT chest) => chest.Opened += () =>
    {
        moments?.PlayOneShot(SynthClips.ChestCreak, ChestVolume);
        Invoke(() => moments?.PlayOneShot(SynthClips.ChestChime, ChestVolume), 0.35f);
    };

    /// <summary>A whoosh each time <paramref name="panel"/> is shown.</summary>
    private void Listen(Node panel) => panel.Add<WhooshOnShow>().Sounds = this;

    internal void Whoosh() => moments?.PlayOneShot(SynthClips.Whoosh, WhooshVolume);
}

