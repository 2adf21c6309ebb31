/// <summary>The common prize panel: a prize text or a nothing-won face, and an action run once the panel has closed.</summary>
public sealed class UICommonGetReward : Component
{
    /// <summary>The prize kind that means nothing was won.</summary>
    public const int NothingWon = 4;

    public SceneObject main = null!;

    /// <summary>The prize face, "Main/Got".</summary>
    public SceneObject got = null!;

    /// <summary>The nothing-won face, "Main/NotGot".</summary>
    public SceneObject not_got = null!;

    public Button btnClick = null!;

    /// <summary>The first label on or below "Got".</summary>
    public Label getNumText = null!;

    /// <summary>Run after the panel has closed through its button; kept across showings.</summary>
    public Action? callback;

    private bool closing;

    /// <summary>Brings the panel in front of the panel that opened it; type 4 shows the nothing-won face and keeps text and action, any other type shows the prize text and stores the action.</summary>
    public void SetCommondRewardShow(int type, string getText, Action? callBack = null)
    {
        SceneObject.SetAsLastSibling();
        if (type == NothingWon)
        {
            got.SetActive(false);
            not_got.SetActive(true);
            return;
        }

        getNumText.Text = getText;
        callback = callBack;
        got.SetActive(true);
        not_got.SetActive(false);
    }

    /// <summary>Removes the feed ad and closes with the animation; <paramref name="callBack"/> runs once the panel is hidden.</summary>
    public void DefaultClose(Action? callBack = null)
    {
        if (closing)
        {
            return;
        }

        closing = true;
        Ads.Instance.DisposeFeedAd();
        SceneObject.GetComponent<AnimPopPanel2>()!.Close(callBack);
    }

    protected override void Awake()
    {
        main = SceneObject.FindChild("Main")!;
        btnClick = main.FindChild("BtnClick")!.GetComponent<Button>()!;
        got = main.FindChild("Got")!;
        getNumText = got.GetComponentInChildren<Label>(true)!;
        not_got = main.FindChild("NotGot")!;
        btnClick.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        closing = false;
        Ads.Instance.ShowExpressFeedAd();
    }

    private void OnClick()
    {
        if (closing)
        {
            return;
        }

        ClickSound.Play();
        DefaultClose(callback);
    }
}
