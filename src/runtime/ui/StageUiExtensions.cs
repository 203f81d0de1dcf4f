using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Ui;

public static class StageUiExtensions
{
    /// <summary>The stage's UI: its canvases, pointer dispatch and raster cache, made on first use.</summary>
    public static UiSystem Ui(this Stage stage)
    {
        var ui = stage.Slot<UiSystem>();
        ui.Attach(stage);
        return ui;
    }
}
