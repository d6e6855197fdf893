namespace Coinpaw;

/// <summary>A row of the scene table: a scene type, the scene that plays it and the picture shown while it loads.</summary>
[Serializable]
public class SceneData
{
    public SceneType SceneType;

    /// <summary>The registered name of the scene.</summary>
    public string SceneName = "";

    /// <summary>The name of the picture the loading screen shows for this scene.</summary>
    public string? SceneImage;
}
