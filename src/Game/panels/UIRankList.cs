/*
 * Fills the panel from the player data each time it is enabled, and on the close button removes
 * the feed ad and hides the panel.
 */
using Tamarack;

/// <summary>The ranking panel: shows the player's own gold and red-pack balance.</summary>
public sealed class UIRankList : Component
{
    /// <summary>The panel body.</summary>
    public SceneObject Main = null!;

    public Button close = null!;
    public Label goldNum = null!;
    public Label redNum = null!;

    protected override void Start() => close.OnClick.AddListener(OnClose);

    protected override void OnEnable()
    {
        Ads.Instance.ShowExpressFeedAd();
        PopIn.Play(Main);
        // Both labels are a snapshot taken here; later balance changes show only after the next
        // enabling.
        PlayerData player = DataManager.Instance.playerData;
        goldNum.Text = UnitConvert.LongConvert(player.gold);
        redNum.Text = SingleText.Of(player.redNum) + "元";
    }

    private void OnClose()
    {
        ClickSound.Play();
        Ads.Instance.DisposeFeedAd();
        SceneObject.SetActive(false);
    }
}
