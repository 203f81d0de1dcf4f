using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Framework;
using Kerbside.Framework.Ui;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Session;

/// <summary>The game as it ships: the framework's start-up on the local services, then the level order from the shipped settings.</summary>
public sealed class BootTests
{
    [Fact]
    public void The_framework_starts_up_and_the_first_level_plays_with_the_shipped_settings()
    {
        var test = new TestStage();
        using var services = FrameworkSettingsResource.InstallFramework(test.Stage, null, MainScene.Name);
        SceneCatalog.RegisterAll(test.Stage.Scenes);
        test.Stage.Scenes.Load(PexoMainScene.Name);
        for (var i = 0; i < 1200 && GameManager.instance is not { isInitializedLevel: true }; i++)
            test.Stage.Tick(1f / 60f);
        test.AssertClean();
        var manager = GameManager.instance!;
        Assert.True(manager.isInitializedLevel);
        Assert.IsType<PexoFrameworkDoor>(GameFramework.Door);
        Assert.NotNull(PexoFramework.frameworkHandler);
        Assert.Equal(Game.Player.CAMERA_TYPE.TPS, manager.cameraType);
        Assert.Equal(["Level_town-01", "Level_town-02", "Level_town-03", "Level_town-04", "Level_town-05"], JOVA_SceneManager._instance!.order.Select(a => a.myScene));
        ETouchPress();
        test.Frames(5);
        Assert.Equal(1, test.Stage.Store.GetInt("_first"));
        Assert.Equal(1, PrefManager.gameLevel);
    }

    private static void ETouchPress() => Game.Player.ETouch.instance!.OnPointerDown(new System.Numerics.Vector2(270f, 420f));
}
