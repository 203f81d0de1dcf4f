using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Sound;

namespace Kerbside.Content.Sound;

/// <summary>How the game's sources are set up: flat in both ears for the car and the screens, placed in the street for the world.</summary>
public static class Sounds
{
    /// <summary>Metres within which a sound of the street is at full volume, and beyond which it is gone.</summary>
    public const float NearStreet = 6f, FarStreet = 45f;

    /// <summary>A looping source that sounds from the start, at volume 0 until its owner turns it up.</summary>
    public static SoundSource Loop(Node node, AudioClip clip)
    {
        var source = node.Add<SoundSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
        return source;
    }

    /// <summary>A source for one-shots, flat in both ears.</summary>
    public static SoundSource Shots(Node node) => node.Add<SoundSource>();

    /// <summary>A source for one-shots at the node, heard near by and gone down the street.</summary>
    public static SoundSource Street(Node node)
    {
        var source = node.Add<SoundSource>();
        source.SpatialBlend = 1f;
        source.Rolloff = SoundRolloff.Linear;
        source.MinDistance = NearStreet;
        source.MaxDistance = FarStreet;
        return source;
    }
}
