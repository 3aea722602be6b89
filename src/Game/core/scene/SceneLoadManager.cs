using System.Collections;
using CitySquad.Engine;

/// <summary>
/// Every scene change, always behind the full-screen transition: the in-animation covers the screen, pooled objects
/// are switched off, shown balances catch up with the saved ones, the scene loads, the reward canvas is re-bound and
/// the screen is uncovered half a second of real time later. Without a transition a request does nothing.
/// </summary>
public sealed class SceneLoadManager : SceneSingleton<SceneLoadManager>
{
    /// <summary>The start scene.</summary>
    public string nameSceneSpl = "Spl";
    /// <summary>The main scene.</summary>
    public string nameSceneGamePlay = "GamePlay";
    /// <summary>The home screen lives in the gameplay scene.</summary>
    public string nameSceneHome = "GamePlay";
    /// <summary>A load was asked for and its completion not yet handled.</summary>
    public bool isLoading;
    /// <summary>An unload is under way.</summary>
    public bool isUnloading;

    /// <summary>Loads the main scene to play.</summary>
    public void LoadSceneGamePlay()
    {
        StartUpLinks.ClearGamePlayFlag?.Invoke();
        LoadAsyncScene(nameSceneGamePlay);
    }

    /// <summary>Loads the main scene to its home screen.</summary>
    public void LoadSceneHome()
    {
        StartUpLinks.ClearGamePlayFlag?.Invoke();
        LoadAsyncScene(nameSceneHome);
    }

    /// <summary>Loads a scene by name behind the transition.</summary>
    public void LoadSceneWithName(string name) => LoadAsyncScene(name);

    /// <summary>Covers the screen, then loads the scene; a request made while covering replaces the earlier one.</summary>
    public void LoadAsyncScene(string name)
    {
        isLoading = true;
        StartUpLinks.StopSkinRoutines?.Invoke();
        if (!LoadingTransitionFX.IsInstanceValid()) return;
        LoadingTransitionFX.Instance.TransitionType1(() => StartRoutine(nameof(WaitLoadAsyncScene), WaitLoadAsyncScene(name)));
    }

    private IEnumerator WaitLoadAsyncScene(string name)
    {
        Engine.Log.Info("Scene " + name + " is loading...");
        StartUpLinks.CancelRewardEffects?.Invoke();
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableAllObject();
        if (GameData.IsInstanceValid()) GameData.Instance.SetDataFake();
        var op = Engine.Scenes.LoadAsync(name);
        while (!op.IsDone) yield return null;
        if (!isLoading) yield break;
        isLoading = false;
        StartUpLinks.SetupRewardCanvas?.Invoke();
        yield return Wait.RealSeconds(0.5f);
        if (LoadingTransitionFX.IsInstanceValid()) LoadingTransitionFX.Instance.DisableLoading(null);
    }

    /// <summary>Unloads a scene that is not the loaded one (the engine keeps exactly one loaded scene besides the
    /// survive-load one, which nothing can unload alone), then runs the callback and logs.</summary>
    public void UnloadSceneWithName(string name, Action? callback) => UnloadAsyncScene(name, callback);

    /// <summary>The same as <see cref="UnloadSceneWithName"/>.</summary>
    public void UnloadAsyncScene(string name, Action? callback)
    {
        isUnloading = true;
        StartRoutine(nameof(WaitUnload), WaitUnload(name, callback));
    }

    private IEnumerator WaitUnload(string name, Action? callback)
    {
        if (Engine.Scenes.Active.Name == name)
        {
            Engine.Log.Warning("Scene " + name + " is the loaded scene and cannot be unloaded alone.");
            isUnloading = false;
            yield break;
        }
        yield return null;
        if (!isUnloading) yield break;
        isUnloading = false;
        callback?.Invoke();
        Engine.Log.Info("Scene " + name + " is unloaded!!!");
    }
}
