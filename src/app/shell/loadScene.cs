using System.Collections;
using Sanctuary.Platform.Loading;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// The start scene's loading screen: at first-frame start it loads scene 1 in the background and moves
/// the progress bar every frame until the load is done, when the loaded scene replaces this one (and
/// this component goes with it). The screen stays at least <see cref="minimumSeconds"/>, long enough to
/// read its title, however fast the load; the bar fills over that time. Nothing guards a second call of <see cref="loadAsyncScene"/>: it starts
/// a second routine and a second load request.
/// </summary>
public class loadScene : Component
{
    /// <summary>Index of the main scene in the build's scene list.</summary>
    private const int MainScene = 1;

    /// <summary>Loads report 0.9 once the scene is built; the bar is full from there.</summary>
    private const float BuiltProgress = 0.9f;

    /// <summary>The loading screen, activated when loading starts.</summary>
    public SceneObject loadingScreenObject = null!;

    /// <summary>The progress bar.</summary>
    public Slider slider = null!;

    /// <summary>Shortest time the screen shows, in seconds of real time.</summary>
    public float minimumSeconds = 1.5f;

    /// <summary>The running load; null until loading starts.</summary>
    public SceneLoadOperation? asyncLoad;

    /// <summary>Starts loading at once.</summary>
    protected override void OnStart() => loadAsyncScene();

    /// <summary>Starts the loading routine.</summary>
    public void loadAsyncScene()
    {
        Log.Info("loadAsyncScene");
        StartRoutine(LoadYourAsyncScene());
    }

    /// <summary>The bar for a load progress: full from 0.9, when the scene is built and only the switch is left.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / BuiltProgress, 0f, 1f);

    /// <summary>
    /// Shows the loading screen, starts the load and sets the bar in the same frame, then once a frame
    /// until the load is done.
    /// </summary>
    public IEnumerator LoadYourAsyncScene()
    {
        Log.Info("loadYourAsyncScene");
        loadingScreenObject.SetActive(true);
        asyncLoad = Engine.Scenes.LoadAsync(MainScene);
        asyncLoad.AllowSceneActivation = minimumSeconds <= 0f;
        float shown = 0f;
        while (!asyncLoad.IsDone)
        {
            float time = minimumSeconds <= 0f ? 1f : shown / minimumSeconds;
            slider.Value = Math.Min(BarValue(asyncLoad.Progress), time);
            if (time >= 1f) asyncLoad.AllowSceneActivation = true;
            yield return null;
            shown += Time.UnscaledDeltaTime;
        }
    }
}
