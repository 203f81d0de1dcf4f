namespace Kerbside.Runtime.Sound;

/// <summary>What tools and checks read of a source; the running game never asks.</summary>
public sealed partial class SoundSource
{
    /// <summary>The clips that sound now, the main one first, each with its pitch (the source's times the one-shot's own).</summary>
    public IReadOnlyList<(AudioClip Clip, float Pitch)> Sounding()
    {
        var sounding = new List<(AudioClip, float)>();
        if (IsPlaying)
            sounding.Add((main.Clip!, pitch));
        foreach (var shot in oneShots)
        {
            if (shot.Clip is { } clip)
                sounding.Add((clip, pitch * shot.PitchScale));
        }
        return sounding;
    }
}
