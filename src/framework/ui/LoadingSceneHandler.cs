using Kerbside.Framework.Common;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>
/// The loading screen: start-up progress on the first half of the bar, then the next scene's load
/// from 0.5 to 0.8, ten frames, a fade on unscaled time, and its own scene unloaded.
/// </summary>
public sealed class LoadingSceneHandler : Component
{
    private IAlphaView? _canvasGroup;
    private ProgressBar? _progressBar;
    private PexoFrameworkHandler? subscribed;

    /// <summary>The scene to load after start-up.</summary>
    public string sceneToLoad = "";

    /// <summary>The canvas group's alpha; content sets the drawn one.</summary>
    public IAlphaView CanvasGroup
    {
        get => _canvasGroup ??= new HeldAlpha();
        set => _canvasGroup = value;
    }

    public ProgressBar? Bar => _progressBar ??= Node.GetInChildren<ProgressBar>(includeInactive: true);

    public bool IsHiding { get; private set; }

    protected override void OnStart()
    {
        var handler = PexoFramework.frameworkHandler;
        if (handler?.LoadingProgress is { } progress)
        {
            progress.ProgressChanged += UpdatePexoFrameworkProgress;
            subscribed = handler;
        }
        Stage.Tasks.Forget(Stage.Tasks.Run(Run), "loading screen");
    }

    private async Task Run()
    {
        while (PexoFramework.frameworkHandler is not { IsInitialized: true })
        {
            await Stage.Tasks.NextFrame();
            if (IsDestroyed)
                return;
        }
        await LoadScene();
    }

    public void UpdatePexoFrameworkProgress(object? sender, float percentage) => Bar?.UpdateProgress(percentage, 0f, 0.5f);

    public async Task LoadScene()
    {
        var tasks = Stage.Tasks;
        var load = Stage.Scenes.Load(sceneToLoad, LoadMode.Additive);
        while (!load.IsDone)
        {
            Bar?.UpdateProgress(load.Progress, 0.5f, 0.8f);
            await tasks.NextFrame();
        }
        for (var i = 0; i < 10; i++)
            await tasks.NextFrame();
        while (Stage.Scenes.Open.Any(s => !s.IsLoaded) || Stage.Scenes.IsBusy)
            await tasks.NextFrame();
        await Hide();
        Stage.Scenes.Unload(Node.Scene.Name);
    }

    /// <summary>Alpha falls by twice the unscaled frame time each frame: about 0.5 s from full.</summary>
    public async Task Hide()
    {
        IsHiding = true;
        while (CanvasGroup.Alpha > 0f)
        {
            CanvasGroup.Alpha = Math.Max(0f, CanvasGroup.Alpha - 2f * Time.UnscaledDeltaTime);
            await Stage.Tasks.NextFrame();
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed?.LoadingProgress is { } progress && !subscribed.IsDestroyed)
            progress.ProgressChanged -= UpdatePexoFrameworkProgress;
    }
}
