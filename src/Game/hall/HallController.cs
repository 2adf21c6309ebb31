using System.Globalization;
using Tamarack;

/// <summary>The hall's money operations: the offline reward on start and return, and buying a weapon into the board.</summary>
public sealed class HallController
{
    /// <summary>The most speed-up seconds carried over from a stored value: a day.</summary>
    public const int MaxStoredSpeedUpSeconds = 86_400;

    /// <summary>Gold per second of every owned weapon, on the board or kept aside, read afresh from the weapon table.</summary>
    public long WeaponTotalReward()
    {
        DataManager data = DataManager.Instance;
        long total = 0;
        foreach (WeaponInfo weapon in data.playerData.weapons)
        {
            total = GoldMath.Add(total, data.GetWeaponInfo(weapon.id).incomeGold);
        }

        return total;
    }

    /// <summary>Pays what the weapons earned while the player was away and carries a running speed-up over; the first start opens the sign-in instead.</summary>
    public void OfflineReward()
    {
        Log.Info("计算离线奖励");
        string quitText = Settings.GetString(QuitTime.QuitTimeKey, string.Empty);
        string acceleratedText = Settings.GetString(QuitTime.AccelerCoinTimeKey, string.Empty);
        DataManager data = DataManager.Instance;
        PlayerData player = data.playerData;
        if (quitText.Length == 0)
        {
            UIManager.Instance.OpenUI("UISevenDayLoginView");
            (player.everyDayLoginTime ??= []).Add(1);
            return;
        }

        DateTime now = Clock.Now;
        if (!QuitTime.TryParseTime(quitText, now, out DateTime quit) || !QuitTime.TryParseSeconds(acceleratedText, out float accelerated))
        {
            Log.Error("离线时间记录无法读取（QuitTime=\"" + quitText + "\"，AccelerCoinTime=\"" + acceleratedText + "\"），本次不计算离线奖励");
            return;
        }

        // A clock set back, or a stored moment after now, is no absence at all.
        TimeSpan absence = now > quit ? now - quit : TimeSpan.Zero;
        CarryOverSpeedUp(StoredSpeedUp(accelerated), absence);
        if (absence.TotalMinutes < 1)
        {
            return;
        }

        int maxHours = data.MaxOfflineTime();
        long paidSeconds = absence.TotalHours > maxHours ? maxHours * 3600L : (long)absence.TotalSeconds;
        long gold = GoldMath.Multiply(WeaponTotalReward(), paidSeconds);
        Log.Info("共获得：" + gold.ToString(CultureInfo.InvariantCulture));
        string text = "你一共离开了<color=#ff4200>" + ((long)absence.TotalHours).ToString(CultureInfo.InvariantCulture) + "小时"
            + absence.Minutes.ToString(CultureInfo.InvariantCulture) + "分钟</color>\n共赚取了<color=#ff4200>"
            + UnitConvert.LongConvert(gold) + "</color>金币";

        SceneObject? reward = UIManager.Instance.GetUI("UIReward");
        if (reward is not null && reward.ActiveSelf)
        {
            reward.GetComponent<UIReward>()?.Close();
        }

        UIOfflineReward? panel = UIManager.Instance.OpenUI("UIOfflineReward")?.GetComponent<UIOfflineReward>();
        if (panel is not null)
        {
            panel.txtContent.Text = text;
            panel.rewardGold = gold;
        }

        player.AddGold(gold);
        SceneObject? hall = UIManager.Instance.GetUI("UIHall");
        if (hall is not null)
        {
            try
            {
                hall.GetComponent<UIHall>()!.RefreshGold();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Puts a weapon bought for <paramref name="cast"/> gold (0: free) into the first empty slot and points the buy button at the next offer.</summary>
    public void Buy(long cast, WeaponInfo data)
    {
        UIHall hall = UIManager.Instance.GetUI("UIHall")!.GetComponent<UIHall>()!;
        DataManager manager = DataManager.Instance;
        PlayerData player = manager.playerData;
        if (player.gold < cast)
        {
            UIManager.Instance.OpenUI("UIGemOrGold")?.GetComponent<UIGemOrGold>()?.ShowGetMoneyView(1);
            return;
        }

        UIItem? slot = FirstEmptySlot(hall.itemContent);
        if (slot is null)
        {
            hall.Tip("空间已满！");
            return;
        }

        Place(slot, data);
        player.gold = GoldMath.Subtract(player.gold, cast);
        hall.RefreshGold();

        int counter = RecordPurchase(manager.shopData, cast, data);
        ShopData shop = manager.shopData;
        int r = GameRandom.Range(4, 6);
        int id = data.type == 1
            ? Math.Clamp(shop.curMaxLevelCloseWeapon - r, 1001, 1050)
            : Math.Clamp(shop.curMaxLevelGun - r, 2001, 2050);
        hall.btBuy.UpdateID(id, counter != 0);
    }

    /// <summary>Puts a weapon into a board slot as a purchase does: picture, equipped mark when nothing owned of its type is as good, the saved list and the sound.</summary>
    public void Place(UIItem slot, WeaponInfo data)
    {
        PlayerData player = DataManager.Instance.playerData;
        slot.weaponInfo = data;
        slot.Refresh();
        if (!OwnsAsGoodOrBetter(player.weapons, data))
        {
            slot.weaponInfo.equiped = true;
        }

        player.weapons.Add(slot.weaponInfo);
        AudioManager.Instance.PlaySound("Assets/Audios/音效wav/购买武器生成音效.wav");
    }

    /// <summary>Lowers the kind's free-weapon counter, or records a gold purchase; returns the counter afterwards.</summary>
    private static int RecordPurchase(ShopData shop, long cast, WeaponInfo data)
    {
        ref int counter = ref data.type == 1 ? ref shop.dropRewardCloseNum : ref shop.dropRewardGunNum;
        if (counter > 0)
        {
            counter--;
        }
        else if (cast != 0)
        {
            shop.AddWeaponBuyTimes(data.type, data.id);
            shop.AddWeaponNowPrice(data.type, data.id, cast);
        }
        else
        {
            Log.Info("当前为钻石购买武器，不进行金币购买次数以及价格记录");
        }

        return counter;
    }

    /// <summary>The first of the twelve slots that holds neither a weapon nor a weapon box.</summary>
    public static UIItem? FirstEmptySlot(SceneObject itemContent)
    {
        int count = Math.Min(UIItems.SlotCount, itemContent.ChildCount);
        for (int i = 0; i < count; i++)
        {
            UIItem? item = itemContent.GetChild(i).GetComponent<UIItem>();
            if (item is not null && item.IsFree)
            {
                return item;
            }
        }

        return null;
    }

    private static bool OwnsAsGoodOrBetter(List<WeaponInfo> weapons, WeaponInfo data)
    {
        foreach (WeaponInfo weapon in weapons)
        {
            if (weapon.type == data.type && weapon.level >= data.level)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Stored speed-up seconds as the game can hold them: stacked speed-ups are kept up to a day; a negative or
    /// non-finite value is none. Each cut is logged.
    /// </summary>
    private static float StoredSpeedUp(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            Log.Warning("存储的加速时间 " + seconds.ToString(CultureInfo.InvariantCulture) + " 秒无效，按 0 秒计");
            return 0;
        }

        if (seconds > MaxStoredSpeedUpSeconds)
        {
            Log.Warning("存储的加速时间 " + seconds.ToString(CultureInfo.InvariantCulture) + " 秒超过一天，按 " + MaxStoredSpeedUpSeconds + " 秒计");
            return MaxStoredSpeedUpSeconds;
        }

        return seconds;
    }

    private static void CarryOverSpeedUp(float accelerated, TimeSpan absence)
    {
        int stored = (int)MathF.Floor(accelerated);
        double left = stored - absence.TotalSeconds;
        if (left > 0)
        {
            GameManager manager = GameManager.Instance;
            manager.canAccelerCoin = true;
            manager.acceCoinTime = MathF.Floor((float)left);
        }
    }
}
