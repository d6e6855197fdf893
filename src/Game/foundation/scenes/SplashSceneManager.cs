namespace Coinpaw;

/// <summary>
/// Switches between the modes: each scene type has a scene and a loading picture in the scene table. Kept across
/// scene loads; the first one wins and later copies remove themselves.
/// </summary>
public class SplashSceneManager : KxPersistentSingleton<SplashSceneManager>
{
    [Authored] internal SceneSO? _sceneSO;
    [NotCopied] private SceneType _currentScene = SceneType.Home;

    /// <summary>The scene type being played, or about to be loaded.</summary>
    public SceneType CurrentScene
    {
        get => _currentScene;
        set => _currentScene = value;
    }

    public SceneSO? Table => _sceneSO;

    protected override void Awake()
    {
        base.Awake();
        if (!_enabled) return;
        _sceneSO ??= CatalogueLoader.Load<SceneSO>(SceneSO.ResourceName);
        CurrentScene = GetInitScenceActive();
    }

    /// <summary>Makes <paramref name="sceneType"/> current and loads its scene in place of the open ones (at the end of the frame).</summary>
    public void LoadSence(SceneType sceneType)
    {
        CurrentScene = sceneType;
        SceneManager.LoadScene(SceneNameOf(sceneType));
    }

    /// <summary>Loads the scene of the current scene type.</summary>
    public void ReloadSence() => SceneManager.LoadScene(SceneNameOf(CurrentScene));

    /// <summary>The loading picture of the current scene type.</summary>
    public string? GetCurrentSceneImage() => _sceneSO != null ? _sceneSO.GetSceneImage(CurrentScene) : null;

    /// <summary>The current scene type's name.</summary>
    public string GetCurrentSceneName() => CurrentScene.ToString();

    /// <summary>The scene type of the active scene, by the table; Home (with an error) when the table doesn't name it.</summary>
    public SceneType GetInitScenceActive()
    {
        var type = _sceneSO?.TypeOfScene(SceneManager.ActiveScene.Name);
        if (type is { } found) return found;
        Log.Error("No active scene found in SceneSO, defaulting to Home scene.");
        return SceneType.Home;
    }

    private string SceneNameOf(SceneType sceneType) => _sceneSO != null ? _sceneSO.GetSceneName(sceneType) : "";
}
