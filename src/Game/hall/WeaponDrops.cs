using System.Globalization;

/// <summary>
/// Free weapon boxes: after every interval of play in the hall alone, one drops into the first free slot, while
/// fewer than three wait; the buy button's ring shows the time to the next. The waiting boxes with their slots and
/// the time left are kept in the stored settings; at the next start each box comes back to its slot when the packed
/// weapons left it free, else to the next free one.
/// </summary>
public sealed class WeaponDrops : Component
{
    public const string BoxesKey = "AutoBirthBoxes";
    public const string TimeLeftKey = "AutoBirthTime";

    /// <summary>The waiting boxes' slot numbers, in the order they dropped, as "4,7".</summary>
    public const string SlotsKey = "AutoBirthSlots";
    public const int MaxBoxes = 3;

    /// <summary>How far below the best melee weapon a box's weapon is.</summary>
    public const int LevelsBelowBest = 5;

    /// <summary>Seconds between two checkpoints of the time left in the stored settings.</summary>
    private const int CheckpointSeconds = 5;

    public UIItems board = null!;

    /// <summary>The box placed into a slot at each drop (inactive).</summary>
    public SceneObject boxTemplate = null!;

    /// <summary>The ring on the buy button, filled with the share of the interval still to run.</summary>
    public Picture ring = null!;

    private readonly List<WeaponBox> boxes = new();
    private float interval;
    private float timeLeft;
    private bool restored;
    private int storedWhole;

    /// <summary>Boxes waiting on the board.</summary>
    public int Waiting => boxes.Count;

    /// <summary>Seconds of play until the next drop.</summary>
    public float TimeLeft => timeLeft;

    /// <summary>The level of a box's weapon: five below the best melee weapon merged so far, at least 1.</summary>
    public static int BoxLevel(DataManager data) =>
        Math.Max(1, data.GetWeaponInfo(data.shopData.curMaxLevelCloseWeapon).level - LevelsBelowBest);

    /// <summary>Puts the weapon of an opened box into its slot as a free purchase does, without recording a purchase.</summary>
    public void Opened(WeaponBox box)
    {
        boxes.Remove(box);
        DataManager data = DataManager.Instance;
        WeaponInfo weapon = data.GetWeaponInfo(1000 + BoxLevel(data));
        new HallController().Place(box.slot, weapon);
        Log.Info("打开免费武器箱，获得武器ID为：" + weapon.id);
        Store();
    }

    protected override void Start()
    {
        interval = DataManager.Instance.AutoBirthInterval();
        float stored = Settings.GetFloat(TimeLeftKey, interval);
        timeLeft = float.IsFinite(stored) ? Math.Clamp(stored, 0, interval) : interval;
        storedWhole = (int)timeLeft;
    }

    protected override void Update()
    {
        // The board fills its slots from the save at its start: the boxes go after the weapons.
        if (!restored)
        {
            restored = true;
            Restore(Settings.GetInt(BoxesKey, 0));
        }

        if (boxes.Count < MaxBoxes && !HallBusy.Is(board) && HallController.FirstEmptySlot(board.itemContent) is { } slot)
        {
            timeLeft -= Time.DeltaTime;
            if (timeLeft <= 0)
            {
                timeLeft = interval;
                Place(slot).Fall();
                Log.Info("免费武器箱落入格子：" + slot.index);
                DataStatistics.AutoBirth();
                Store();
            }
            else if ((int)timeLeft != storedWhole && (int)timeLeft % CheckpointSeconds == 0)
            {
                Store();
            }
        }

        ring.FillAmount = interval > 0 ? timeLeft / interval : 0;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            Store();
        }
    }

    protected override void OnApplicationQuit() => Store();

    private void Restore(int count)
    {
        List<int> kept = StoredSlots();
        for (int i = 0; i < Math.Min(count, MaxBoxes); i++)
        {
            if ((i < kept.Count ? FreeFrom(kept[i]) : HallController.FirstEmptySlot(board.itemContent)) is not { } slot)
            {
                break;
            }

            Place(slot);
        }

        if (boxes.Count != count || !boxes.Select(static b => b.slot.index).SequenceEqual(kept))
        {
            Store();
        }
    }

    /// <summary>The stored slot numbers; those that are not numbers of the board are left out.</summary>
    private List<int> StoredSlots()
    {
        var slots = new List<int>();
        foreach (string part in Settings.GetString(SlotsKey, string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int slot) && slot < board.items.Count)
            {
                slots.Add(slot);
            }
        }

        return slots;
    }

    /// <summary>The slot of that number when it is free, else the next free one after it (going round), or none on a full board.</summary>
    private UIItem? FreeFrom(int index)
    {
        List<UIItem> items = board.items;
        for (int step = 0; step < items.Count; step++)
        {
            UIItem slot = items[(index + step) % items.Count];
            if (slot.IsFree)
            {
                return slot;
            }
        }

        return null;
    }

    private WeaponBox Place(UIItem slot)
    {
        SceneObject copy = SceneObject.Instantiate(boxTemplate, slot.SceneObject);
        copy.Name = boxTemplate.Name;
        copy.LocalPosition = System.Numerics.Vector3.Zero;
        copy.SetActive(true);
        WeaponBox box = copy.GetComponent<WeaponBox>()!;
        box.drops = this;
        box.slot = slot;
        boxes.Add(box);
        return box;
    }

    private void Store()
    {
        storedWhole = (int)timeLeft;
        Settings.SetInt(BoxesKey, boxes.Count);
        Settings.SetString(SlotsKey, string.Join(",", boxes.Select(static b => b.slot.index.ToString(CultureInfo.InvariantCulture))));
        Settings.SetFloat(TimeLeftKey, timeLeft);
    }
}
