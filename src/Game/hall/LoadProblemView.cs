/// <summary>On the loading screen: shows why the tables or saves did not load, offers to quit and, for a save that could not be read, to start with a fresh one.</summary>
public sealed class LoadProblemView : Component
{
    /// <summary>The box shown while there is a problem.</summary>
    public SceneObject problemBox = null!;

    public Label problemText = null!;

    /// <summary>"以新存档开始": goes on with a fresh record instead of the save that could not be read.</summary>
    public Button freshStartButton = null!;

    /// <summary>"退出游戏".</summary>
    public Button quitButton = null!;

    private string? shown;

    protected override void Awake()
    {
        problemBox.SetActive(false);
        freshStartButton.OnClick.AddListener(OnFreshStart);
        quitButton.OnClick.AddListener(Application.Quit);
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
