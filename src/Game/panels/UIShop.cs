using System.Globalization;
using Tamarack;

/// <summary>The shop window: a scrolling list with one row per melee weapon of the weapon table, built on each showing and removed on each hiding.</summary>
public sealed class UIShop : Component
{
    private const int FirstWeapon = 1001;
    private const int LastWeapon = 1100;

    public Button btClose = null!;

    /// <summary>The scrolling list; its first child's first child holds the rows.</summary>
    public SceneObject weaponPage = null!;

    /// <summary>The template row, child 0 of the rows container; never shown itself.</summary>
    public UIGood uIGood = null!;

    public SceneObject Main = null!;

    public UIHall? uIHall;

    /// <summary>Builds one row per melee weapon from 1001 up to the first id the table lacks, for the best melee level on the board.</summary>
    public void Refresh()
    {
        DataManager data = DataManager.Instance;
        int best = 1;
        foreach (WeaponInfo weapon in data.playerData.weapons)
        {
            if (weapon.type == 1 && weapon.level >= best)
            {
                best = weapon.level;
            }
        }

        SceneObject rows = Rows();
        for (int id = FirstWeapon; id <= LastWeapon; id++)
        {
            if (!data.weaponConfig.data.ContainsKey(id.ToString(CultureInfo.InvariantCulture)))
            {
                break;
            }

            uIGood.weaponInfo = data.GetWeaponInfo(id);
            uIGood.curMaxLevel = best;
            SceneObject row = SceneObject.Instantiate(uIGood.SceneObject, rows);
            row.SetActive(true);
        }
    }

    protected override void Awake()
    {
        Main = SceneObject.FindChild("Main")!;
        btClose.OnClick.AddListener(OnClose);
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Removes every row but the template, so the next showing builds the list afresh.</summary>
    protected override void OnDisable()
    {
        SceneObject rows = Rows();
        for (int i = 1; i < rows.ChildCount; i++)
        {
            SceneObject.Destroy(rows.GetChild(i));
        }
    }

    private SceneObject Rows() => weaponPage.GetChild(0).GetChild(0);

    private void OnClose()
    {
        ClickSound.Play();
        SceneObject.SetActive(false);
    }
}
