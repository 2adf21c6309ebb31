using System.Numerics;
using Tamarack;

/// <summary>One slot of the weapon board: shows its weapon, and is dragged onto a twin (merge), an empty slot (move) or the bin (recycle).</summary>
public sealed class UIItem : Component, ITriggerHandler2D
{
    /// <summary>The top weapon level; weapons of it never merge.</summary>
    public const int MaxLevel = 50;
    private const string EffectPath = "Assets/Effects/prefab/wuqihecheng.prefab";

    private static readonly Color HalfWhite = new(1, 1, 1, 0.5f);
    private static readonly Color ClearWhite = new(1, 1, 1, 0);
    private static readonly Action<object?> HideLabel = static label => ((SceneObject)label!).SetActive(false);

    public WeaponInfo weaponInfo;

    public Picture imgItem = null!;

    public SceneObject? equiedIcon;

    /// <summary>The level text; its parent object is the level badge.</summary>
    public Label txtWeapLevel = null!;

    /// <summary>The rising "+" earnings label.</summary>
    public Label txtYield = null!;

    /// <summary>Resting local position of the dragged picture.</summary>
    public Vector2 origin;

    /// <summary>The slot's place among its siblings at creation.</summary>
    public int index;

    public bool isDraging;

    /// <summary>On the dragged slot: the slot its picture is over.</summary>
    public UIItem? target;

    public UIDrag uiDrag = null!;

    /// <summary>On a resting slot: a dragged twin is over it and a merge is allowed.</summary>
    public bool readyToCombine;

    /// <summary>On the dragged slot: its picture is over the recycle bin.</summary>
    public bool readyToDel;

    /// <summary>The slot backgrounds, one child per slot; child 0 of each is its highlight frame.</summary>
    public SceneObject BgTransform = null!;

    /// <summary>Earnings not yet paid.</summary>
    public long yieldTotal;

    public UIHall uIHall = null!;

    /// <summary>The picture that follows the pointer; carries the box collider and the drag helper.</summary>
    public Picture imgDrag = null!;

    public UIItems uiItemParent = null!;

    private BoxCollider2D dragCollider = null!;
    private long shownYield = -1;
    private string yieldText = string.Empty;

    /// <summary>True when the slot holds neither a weapon nor a weapon box waiting to be opened.</summary>
    public bool IsFree => weaponInfo.id == 0 && !WeaponBox.IsIn(this);

    /// <summary>The slot that owns an object: the first slot on it or its parents.</summary>
    public static UIItem? Owner(SceneObject? obj)
    {
        for (SceneObject? up = obj; up is not null; up = up.Parent)
        {
            if (up.GetComponent<UIItem>() is { } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>"+" and the unpaid earnings in short form, built again only when the amount changed.</summary>
    public string YieldText()
    {
        if (yieldTotal != shownYield)
        {
            shownYield = yieldTotal;
            yieldText = "+" + UnitConvert.LongConvert(yieldTotal);
        }

        return yieldText;
    }

    /// <summary>The gold recycling this slot's weapon pays: a tenth of its gold price, rounded down.</summary>
    public long RecycleValue() => RecyclePrice() / 10;

    /// <summary>Empties the slot.</summary>
    public void SetNull()
    {
        weaponInfo = default;
        txtWeapLevel.SceneObject.Parent!.SetActive(false);
        imgItem.Enabled = false;
        uiDrag.Enabled = false;
        txtYield.SceneObject.SetActive(false);
        yieldTotal = 0;
    }

    /// <summary>Shows the slot's weapon: level badge and picture, and makes it draggable.</summary>
    public void Refresh()
    {
        txtWeapLevel.SceneObject.Parent!.SetActive(true);
        txtWeapLevel.Text = "lv/" + weaponInfo.level;
        imgItem.Sprite = ResManager.Instance.Load<Sprite>(WeaponPicture.Path(weaponInfo.id));
        imgItem.Enabled = true;
        uiDrag.Enabled = true;
    }

    /// <summary>Lights the frames of the slots this weapon can merge with.</summary>
    public void ShowCanCombineBox()
    {
        SceneObject container = SceneObject.Parent!;
        for (int i = 0; i < container.ChildCount; i++)
        {
            UIItem? other = container.GetChild(i).GetComponent<UIItem>();
            if (other is not null && other.weaponInfo.id == weaponInfo.id && weaponInfo.level < MaxLevel && i != index)
            {
                Frame(i).SetActive(true);
            }
        }
    }

    /// <summary>Hides every highlight frame.</summary>
    public void CloseCanCombineBox()
    {
        for (int i = 0; i < BgTransform.ChildCount; i++)
        {
            BgTransform.GetChild(i).GetChild(0).SetActive(false);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isDraging || Owner(other.SceneObject) is not { } dragged)
        {
            return;
        }

        if (dragged.weaponInfo.id == weaponInfo.id && weaponInfo.level < MaxLevel)
        {
            readyToCombine = true;
        }
        else if (IsFree)
        {
            Frame(index).SetActive(true);
        }

        dragged.target = this;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (isDraging || Owner(other.SceneObject) is not { } dragged)
        {
            return;
        }

        // Only the slot the picture left is forgotten: the exit of the previous slot may arrive after the enter of the next one.
        if (ReferenceEquals(dragged.target, this))
        {
            dragged.target = null;
        }

        readyToCombine = false;
        if (IsFree)
        {
            Frame(index).SetActive(false);
        }
    }

    /// <summary>Merges this (dragged) slot's weapon into the target's twin: next level, effect, sound, reward panel.</summary>
    public void Combine() => CombineInto(target!, openPanels: true);

    /// <summary>
    /// Merges this slot's weapon into a twin: next level, effect, marks, sound, saved list. With panels the drop
    /// reward opens (offering the merge reward after a new best); the auto-merge opens none. True for a new best.
    /// </summary>
    public bool CombineInto(UIItem twin, bool openPanels)
    {
        Sprite? weapon = imgItem.Sprite;
        Vector3 droppedAt = imgDrag.SceneObject.GetPosition();
        SceneObject? burst = PlayEffect(twin.SceneObject.GetPosition());
        bool newBest = IsNewBest(twin.weaponInfo);
        twin.weaponInfo = DataManager.Instance.GetWeaponInfo(twin.weaponInfo.id + 1);
        if (newBest)
        {
            if (openPanels)
            {
                OfferNewBest(twin.weaponInfo);
            }

            twin.weaponInfo.equiped = true;
            ClearFirstLowerMark(twin.weaponInfo);
        }
        else if (openPanels)
        {
            UIManager.Instance.OpenUI("UIDropRewardView");
        }

        twin.Refresh();
        uiItemParent.mergeFly?.Play(weapon, droppedAt, twin.imgItem, burst);
        AudioManager.Instance.PlaySound(weaponInfo.type == 1 ? "Assets/Audios/音效wav/近战武器合成音效.wav" : "Assets/Audios/音效wav/远程武器合成音效.wav");
        SetNull();
        twin.readyToCombine = false;
        uiItemParent.SavePlayerWeapon(twin.weaponInfo.type);
        uiItemParent.OnMerged();
        return newBest;
    }

    /// <summary>Moves this slot's weapon, with its unpaid earnings, into the empty target slot.</summary>
    public void Exchange()
    {
        UIItem empty = target!;
        empty.weaponInfo = weaponInfo;
        empty.yieldTotal = yieldTotal;
        empty.Refresh();
        SetNull();
    }

    /// <summary>Sells this slot's weapon for a tenth of its gold price, with a rising label over the bin.</summary>
    public void Recycle()
    {
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/武器删除音效.wav");
        long price = RecyclePrice();
        long value = price / 10;
        DataManager.Instance.playerData.AddGold(value);
        uIHall.RefreshGold();
        Log.Info("价值：" + price + "回收：" + value);
        RiseRecycleLabel("+" + UnitConvert.LongConvert(value));

        int type = weaponInfo.type;
        readyToDel = false;
        SetNull();
        uiItemParent.SavePlayerWeapon(type);
    }

    protected override void Awake()
    {
        uiDrag = SceneObject.GetComponentInChildren<UIDrag>(true)!;
        dragCollider = imgDrag.SceneObject.GetComponent<BoxCollider2D>()!;
        Vector3 rest = imgDrag.SceneObject.LocalPosition;
        origin = new Vector2(rest.X, rest.Y);
        index = SceneObject.SiblingIndex;
        uiDrag.OnBeginDragHandler += OnBeginDrag;
        uiDrag.OnEndDragHandler += OnEndDrag;
    }

    protected override void Start() => uIHall = UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;

    /// <summary>The weapon table's gold price of this slot's weapon.</summary>
    private long RecyclePrice() => long.Parse((string?)DataManager.Instance.weaponConfig[weaponInfo.id][WeaponColumns.CostGold] ?? string.Empty, System.Globalization.CultureInfo.InvariantCulture);

    private SceneObject Frame(int slot) => BgTransform.GetChild(slot).GetChild(0);

    private void OnBeginDrag()
    {
        ShowCanCombineBox();
        uiItemParent.btnBuy.SetActive(false);
        isDraging = true;
        SceneObject.SetAsLastSibling();
        imgDrag.Sprite = imgItem.Sprite;
        imgDrag.Color = Color.White;
        imgItem.Color = HalfWhite;
        dragCollider.IsTrigger = true;
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/选中武器音效.wav");
    }

    private void OnEndDrag()
    {
        CloseCanCombineBox();
        uiItemParent.btnBuy.SetActive(true);
        if (readyToDel)
        {
            Recycle();
        }
        else if (target is not null && target.readyToCombine)
        {
            Combine();
        }
        else if (target is not null && target.IsFree)
        {
            Exchange();
        }

        isDraging = false;
        imgDrag.Color = ClearWhite;
        imgDrag.SceneObject.LocalPosition = new Vector3(origin, 0);
        SceneObject.SiblingIndex = index;
        imgItem.Color = Color.White;
        dragCollider.IsTrigger = false;
    }

    /// <summary>Closes the shop and opens the drop reward, which offers the new weapon's merge reward when it closes.</summary>
    private static void OfferNewBest(WeaponInfo best)
    {
        SceneObject? shop = UIManager.Instance.GetUI("UIShop");
        if (shop is not null && shop.ActiveInHierarchy)
        {
            UIManager.Instance.CloseUI("UIShop");
        }

        UIDropRewardView? drop = UIManager.Instance.OpenUI("UIDropRewardView")?.GetComponent<UIDropRewardView>();
        if (drop is not null)
        {
            drop.isRewardShow = true;
            drop.weaponInfo = best;
        }
    }

    /// <summary>False when some slot holds a weapon of the same type above this level.</summary>
    private bool IsNewBest(WeaponInfo resting)
    {
        foreach (UIItem item in uiItemParent.items)
        {
            if (item.weaponInfo.type == resting.type && item.weaponInfo.level > resting.level)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the mark of the first equipped weapon of the type below the new level, in board order.</summary>
    private void ClearFirstLowerMark(WeaponInfo best)
    {
        foreach (UIItem item in uiItemParent.items)
        {
            if (item.weaponInfo.type == best.type && item.weaponInfo.equiped && item.weaponInfo.level < best.level)
            {
                item.weaponInfo.equiped = false;
                item.Refresh();
                return;
            }
        }
    }

    /// <summary>The merge burst at a world position under the slot container, gone after 1 s; none without its template.</summary>
    private SceneObject? PlayEffect(Vector3 position)
    {
        SceneObject? template = ResManager.Instance.Load<SceneObject>(EffectPath);
        if (template is null)
        {
            return null;
        }

        SceneObject effect = SceneObject.Instantiate(template, SceneObject.Parent);
        effect.SetPosition(position);
        Log.Info(effect.Name + "++++++++++" + effect.GetPosition());
        DelayAction.Excute(uiItemParent, 1, () => SceneObject.Destroy(effect));
        return effect;
    }

    /// <summary>The label over the bin: transparent at its resting place, then fading in while it rises 200 over 0.5 s.</summary>
    private void RiseRecycleLabel(string text)
    {
        Label label = uIHall.recyAnima.GetComponentInChildren<Label>(true)!;
        SceneObject obj = label.SceneObject;
        label.Text = text;
        obj.SetActive(true);
        obj.KillTweens();
        label.KillTweens();
        obj.LocalPosition = Vector3.Zero;
        Color colour = txtYield.Color;
        label.Color = colour.WithAlpha(Math.Max(0, colour.A - 1));
        label.TweenFade(1, 0.5f);
        obj.TweenLocalMoveY(200, 0.5f).OnComplete(HideLabel, obj);
    }
}
