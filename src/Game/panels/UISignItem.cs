using System.Globalization;
using Tamarack;

/// <summary>One day card of the seven-day sign-in: its amount, claimed look, and the highlight of the card a claim pays.</summary>
public sealed class UISignItem : Component
{
    /// <summary>Card index 0 to 6, set by the panel.</summary>
    public int index;

    /// <summary>1 once the day has been claimed.</summary>
    public int signState;

    /// <summary>0: this card may be claimed today.</summary>
    public int canGetToday;

    public SceneObject mask = null!;
    public SceneObject hasSigned = null!;
    public SceneObject missSign = null!;
    public SceneObject selectImage = null!;
    public Label getNum_1 = null!;
    public Label getNum_2 = null!;
    public UISevenDayLoginView? parentView;

    /// <summary>Redraws the card: amount (doubled for type 1), claimed look, or the highlight when it is offered.</summary>
    public void RefreshItemState(int type = 0)
    {
        long amount = DataManager.Instance.playerData.everyDayGetNum![index];
        if (type != 0)
        {
            amount = GoldMath.Multiply(amount, 2);
        }

        string text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        getNum_1.Text = text;
        getNum_2.Text = text;
        if (signState == 1)
        {
            mask.SetActive(true);
            hasSigned.SetActive(true);
            missSign.SetActive(false);
            selectImage.SetActive(false);
        }
        else if (canGetToday == 0)
        {
            selectImage.SetActive(true);
            if (parentView is not null)
            {
                parentView.nowSelectItemId = index;
            }
        }
    }

    protected override void Awake()
    {
        canGetToday = 1;
        mask = SceneObject.FindChild("mask")!;
        hasSigned = SceneObject.FindChild("hasSigned")!;
        missSign = SceneObject.FindChild("missSign")!;
        selectImage = SceneObject.FindChild("select")!;
        getNum_1 = SceneObject.FindChild("getNum")!.GetComponent<Label>()!;
        getNum_2 = selectImage.FindChild("getNum")!.GetComponent<Label>()!;
        parentView = UIManager.Instance.GetUI("UISevenDayLoginView")?.GetComponent<UISevenDayLoginView>() ?? PanelAbove();
        SceneObject.GetComponent<Button>()!.OnClick.AddListener(OnCardClick);
    }

    /// <summary>The sign-in panel this card sits in, for a panel not registered by name yet.</summary>
    private UISevenDayLoginView? PanelAbove()
    {
        for (SceneObject? up = SceneObject.Parent; up is not null; up = up.Parent)
        {
            if (up.GetComponent<UISevenDayLoginView>() is { } panel)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>Moves the highlight to this card when it is the one offered and not yet highlighted.</summary>
    private void OnCardClick()
    {
        if (canGetToday == 1 || signState == 1 || selectImage.ActiveSelf)
        {
            return;
        }

        SceneObject cards = SceneObject.Parent!;
        for (int i = 0; i < cards.ChildCount; i++)
        {
            UISignItem? other = cards.GetChild(i).GetComponent<UISignItem>();
            if (other is not null && other != this && other.selectImage.ActiveSelf)
            {
                other.selectImage.SetActive(false);
            }
        }

        selectImage.SetActive(true);
        if (parentView is not null)
        {
            parentView.nowSelectItemId = index;
        }
    }
}
