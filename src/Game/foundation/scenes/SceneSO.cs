using System.Globalization;

namespace Coinpaw;

/// <summary>The scene table: which scene and which loading picture each scene type has. Rows are looked up by the first match.</summary>
public class SceneSO : Asset
{
    /// <summary>The table's data file.</summary>
    public const string ResourceName = "SceneSO";

    public List<SceneData> SceneList = [];

    /// <summary>The scene of the first row of <paramref name="sceneType"/>; empty text (with a warning) when there is none.</summary>
    public string GetSceneName(SceneType sceneType)
    {
        var row = Find(sceneType);
        if (row != null) return row.SceneName ?? "";
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Scene of type {0} not found in SceneSO.", sceneType));
        return "";
    }

    /// <summary>The loading picture of the first row of <paramref name="sceneType"/>; none (with a warning) when there is no row.</summary>
    public string? GetSceneImage(SceneType sceneType)
    {
        var row = Find(sceneType);
        if (row != null) return row.SceneImage;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Image for scene type {0} not found in SceneSO.", sceneType));
        return null;
    }

    /// <summary>The type of the first row that names <paramref name="sceneName"/>, or null.</summary>
    public SceneType? TypeOfScene(string sceneName)
    {
        foreach (var row in SceneList)
        {
            if (row != null && row.SceneName == sceneName) return row.SceneType;
        }
        return null;
    }

    private SceneData? Find(SceneType sceneType)
    {
        foreach (var row in SceneList)
        {
            if (row != null && row.SceneType == sceneType) return row;
        }
        return null;
    }
}
