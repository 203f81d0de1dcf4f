namespace Kerbside.Game.Player;

/// <summary>Something the player car can knock over on a crash (a crossing pedestrian).</summary>
public interface ICrashable
{
    void Carp();
}
