using System.Collections;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>Members of the level loader that nothing starts.</summary>
public sealed partial class ELevelManager
{
    /// <summary>Loads the scene "Dev" in single mode, when one is registered.</summary>
    public IEnumerator LoadLevelAsynchronously()
    {
        if (!Stage.Scenes.IsRegistered("Dev"))
            yield break;
        var load = Stage.Scenes.Load("Dev", LoadMode.Single);
        Stage.Log.Info("Loading complete");
        while (!load.IsDone)
            yield return null;
    }
}
