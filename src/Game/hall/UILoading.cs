using System.Collections;
using Tamarack;

/// <summary>The loading screen: waits for the tables, saves and bundles, loads the game scene in the background with a filling bar, then switches to it.</summary>
public sealed class UILoading : Component
{
    /// <summary>The scene to load.</summary>
    public string SceneName = "Hall";

    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider slider = null!;

    /// <summary>The percentage text.</summary>
    public Label progressRate = null!;

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return new WaitUntil(static () => DataManager.Instance.isReady);
        yield return new WaitUntil(static () => ResManager.Instance.isReady);
        SceneLoadOperation operation = Engine.Scenes.LoadSceneAsync(SceneName);
        operation.AllowSceneActivation = false;
        while (operation.Progress < 0.9f)
        {
            slider.Value = operation.Progress;
            yield return WaitForEndOfFrame.Instance;
        }

        while (slider.Value < 1)
        {
            slider.Value += Time.DeltaTime;
            progressRate.Text = (slider.Value * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
            yield return WaitForEndOfFrame.Instance;
        }

        operation.AllowSceneActivation = true;
    }
}
