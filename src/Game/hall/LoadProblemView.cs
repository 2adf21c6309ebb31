using Platform;
using Tamarack;

/// <summary>On the loading screen: shows why the tables or saves did not load and, for a damaged save, offers to start with a fresh one.</summary>
public sealed class LoadProblemView : Component
{
    /// <summary>The box shown while there is a problem.</summary>
    public SceneObject problemBox = null!;

    public Label problemText = null!;

    /// <summary>"以新存档开始": accepts a fresh save after a damaged one was moved aside.</summary>
    public Button freshStartButton = null!;

    private string? shown;

    protected override void Awake()
    {
        problemBox.SetActive(false);
        freshStartButton.OnClick.AddListener(OnFreshStart);
    }

    protected override void Update()
    {
        DataManager data = DataManager.Instance;
        string? problem = data.LoadProblem;
        if (ReferenceEquals(problem, shown))
        {
            return;
        }

        shown = problem;
        problemBox.SetActive(problem is not null);
        problemText.Text = problem ?? string.Empty;
        freshStartButton.SceneObject.SetActive(data.AwaitsFreshStart);
    }

    private void OnFreshStart() => DataManager.Instance.AcceptFreshStart();
}
