namespace Kerbside.Framework;

/// <summary>A container-made object that is ticked every frame for the whole run.</summary>
public interface ITickable
{
    void Tick();
}
