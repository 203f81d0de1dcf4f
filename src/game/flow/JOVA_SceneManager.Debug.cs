using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>The hooks of the debug options: re-read the settings, jump to a level.</summary>
public sealed partial class JOVA_SceneManager
{
    public void RefreshRemoteValuesDebug()
    {
        SetRemotesDebug();
        FillListRemoteDebug();
    }

    /// <summary>As <see cref="SetRemoteValues"/>, and stores the key list's count at once.</summary>
    public void SetRemotesDebug()
    {
        SetRemoteValues();
        PrefManager.keysTotalCount = remoteKeyInLevelOrderListIndexes.Count;
    }

    public void FillListRemoteDebug() => FillTheList();

    public void LoadGameSceneDebug(int levelNumber)
    {
        PrefManager.gameLevel = levelNumber;
        PrefManager.sceneLevel = GetMySceneLevel(levelNumber);
        Stage.Scenes.Load(GameSceneName, LoadMode.Single);
    }

    public void LevelCompleteDebug() => Stage.Log.Error(" DEBUG LEVEL COMPLETE");
}
