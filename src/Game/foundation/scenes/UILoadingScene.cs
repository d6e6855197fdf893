using System.Collections;
using System.Globalization;

namespace Coinpaw;

/// <summary>A progress bar that loads the scene last asked for by name and shows how far the load has got.</summary>
public class UILoadingScene : Behaviour
{
    [Authored] internal Text? _txtProgress;
    [Authored] internal Image? _imgFill;

    protected override void Start()
    {
        Show(0f);
        if (!string.IsNullOrEmpty(LoadSceneStatic.NameScene)) StartRoutine(Loading(SceneManager.LoadSceneAsync(LoadSceneStatic.NameScene)));
    }

    /// <summary>Loads the scene of build index <paramref name="sceneIndex"/> the same way.</summary>
    public void LoadScene(int sceneIndex) => StartRoutine(Loading(SceneManager.LoadSceneAsync(sceneIndex)));

    private IEnumerator Loading(AsyncOperation operation)
    {
        while (!operation.IsDone)
        {
            Show(operation.Progress);
            yield return null;
        }
    }

    private void Show(float progress)
    {
        if (_txtProgress != null) _txtProgress.Value = ((int)MathF.Floor(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (_imgFill != null) _imgFill.FillAmount = progress;
    }
}
