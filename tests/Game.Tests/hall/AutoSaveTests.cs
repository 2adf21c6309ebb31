namespace Game.Tests.Hall;

/// <summary>Snapshots after record changes and while income accrues, at most one write every 2 s; failed writes told in the hall and retried.</summary>
public sealed class AutoSaveTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    private const string DiskFull = "存档失败：磁盘已满，进度暂未保存";

    [Fact]
    public void A_change_reaches_the_disk_at_once_after_a_quiet_spell_and_a_burst_is_written_at_most_every_2_s_none_later_than_2_s()
    {
        using var game = new HallGame(content).WithWeapons(100_000).JustLeft().StartToHall();
        game.Host.StepSeconds(3);
        Assert.Empty(Saved(game).weapons);

        Buy();
        game.Host.Step();
        Assert.Single(Saved(game).weapons);

        // One purchase every half second: sample the file every frame and note when what it holds changes.
        var writes = new List<double>();
        var bought = new List<double>();
        int onDisk = 1;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            if (frame % 30 == 0 && bought.Count < 9)
            {
                Buy();
                bought.Add(Time.UnscaledTime);
            }

            game.Host.Step();
            int count = Saved(game).weapons.Count;
            if (count != onDisk)
            {
                onDisk = count;
                writes.Add(Time.UnscaledTime);
            }
        }

        Assert.Equal(10, onDisk);
        Assert.All(writes.Zip(writes.Skip(1)), pair => Assert.True(pair.Second - pair.First >= AutoSave.MinInterval - 0.02, "writes " + pair.First + " and " + pair.Second + " are too close"));
        Assert.All(bought, at => Assert.Contains(writes, w => w >= at && w - at <= AutoSave.MinInterval + 0.05));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void While_income_accrues_a_snapshot_with_the_leaving_moment_follows_every_30_s_and_without_income_none(int weapons, bool expectSnapshot)
    {
        using var game = new HallGame(content).WithWeapons(500, Enumerable.Repeat(1001, weapons).ToArray()).JustLeft().StartToHall();
        game.Host.StepSeconds(1);
        DateTime first = SavedQuitTime(game);
        Assert.InRange(game.Host.Clock.Now - first, TimeSpan.Zero, TimeSpan.FromSeconds(AutoSave.MinInterval + 1));

        game.Host.StepSeconds(AutoSave.IncomeInterval - 2);
        Assert.Equal(first, SavedQuitTime(game));
        Assert.Equal(500, Saved(game).gold);

        game.Host.StepSeconds(2);
        DateTime second = SavedQuitTime(game);
        Assert.Equal(expectSnapshot, second != first);
        Assert.Equal(expectSnapshot, Saved(game).gold > 500);
        if (expectSnapshot)
        {
            Assert.InRange(second - first, TimeSpan.FromSeconds(AutoSave.IncomeInterval - 1), TimeSpan.FromSeconds(AutoSave.IncomeInterval + 1));
        }
    }

    [Fact]
    public void A_snapshot_keeps_what_a_restart_after_a_kill_needs_the_purchase_the_first_days_sign_in_and_the_speed_up_left()
    {
        using var game = new HallGame(content).StartToHall();
        Assert.True(game.IsShown("UISevenDayLoginView"));
        game.Hall.AccelerCoin(90);
        game.Host.StepSeconds(3);
        Buy();
        game.Host.StepSeconds(0.1);

        PlayerData saved = Saved(game);
        Assert.Single(saved.weapons);
        Assert.Equal([1], saved.everyDayLoginTime);
        var settings = new SettingsStore(Path.Combine(game.DataFolder, "settings.json"));
        Assert.True(QuitTime.TryParseTime(settings.GetString(QuitTime.QuitTimeKey), game.Host.Clock.Now, out DateTime quit));
        Assert.InRange(game.Host.Clock.Now - quit, TimeSpan.Zero, TimeSpan.FromSeconds(1.5));
        Assert.True(QuitTime.TryParseSeconds(settings.GetString(QuitTime.AccelerCoinTimeKey), out float left));
        Assert.InRange(left, 86, 87);
    }

    [Fact]
    public void A_failed_write_is_told_in_the_hall_with_its_cause_keeps_the_old_files_and_is_tried_again_after_30_s_or_at_the_next_change()
    {
        using var game = new HallGame(content).WithWeapons(100_000).JustLeft().StartToHall();
        game.Host.StepSeconds(3);
        DateTime before = SavedQuitTime(game);
        string temporary = Path.Combine(game.DataFolder, "player.data.tmp");
        File.CreateSymbolicLink(temporary, "/dev/full");

        Buy();
        game.Host.Step();
        Assert.Equal(DiskFull, game.SaveNotice);
        Assert.Empty(Saved(game).weapons);
        Assert.Equal(before, SavedQuitTime(game));
        Assert.False(File.Exists(temporary));

        game.Host.StepSeconds(AutoSave.IncomeInterval - 1);
        Assert.Equal(DiskFull, game.SaveNotice);
        game.Host.StepSeconds(1.1);
        Assert.Null(game.SaveNotice);
        Assert.Single(Saved(game).weapons);

        game.Host.StepSeconds(3);
        File.CreateSymbolicLink(temporary, "/dev/full");
        Buy();
        game.Host.Step();
        Assert.Equal(DiskFull, game.SaveNotice);
        game.Host.StepSeconds(1);
        Buy();
        game.Host.StepSeconds(1.1);
        Assert.Null(game.SaveNotice);
        Assert.Equal(3, Saved(game).weapons.Count);
    }

    [Fact]
    public void Settings_that_cannot_be_written_are_told_like_a_failed_save()
    {
        using var game = new HallGame(content).WithWeapons(100_000).JustLeft().StartToHall();
        game.Host.StepSeconds(3);
        File.CreateSymbolicLink(Path.Combine(game.DataFolder, "settings.json.tmp"), "/dev/full");

        Buy();
        game.Host.Step();

        Assert.Equal(DiskFull, game.SaveNotice);
        Assert.Single(Saved(game).weapons);
        game.Host.StepSeconds(AutoSave.IncomeInterval + 1);
        Assert.Null(game.SaveNotice);
    }

    [Fact]
    public void Saving_turned_off_shows_its_reason_and_writes_neither_records_nor_leaving_moment_until_it_is_turned_on()
    {
        using var game = new HallGame(content).WithWeapons(100_000).JustLeft().StartToHall();
        game.Host.StepSeconds(3);
        DataManager.Instance.Saving.TurnOff("存档无法读取，本局进度不会保存");

        Buy();
        game.Host.StepSeconds(3);
        Assert.Equal("存档无法读取，本局进度不会保存", game.SaveNotice);
        Assert.Empty(Saved(game).weapons);
        DateTime left = SavedQuitTime(game);
        game.Host.StepSeconds(3);
        game.Host.Pause();
        game.Host.Resume();
        Assert.Equal(left, SavedQuitTime(game));

        DataManager.Instance.Saving.TurnOn();
        Buy();
        game.Host.Step();
        Assert.Null(game.SaveNotice);
        Assert.Equal(2, Saved(game).weapons.Count);
    }

    [Fact]
    public void Only_our_own_cut_short_temporary_files_are_removed_at_start()
    {
        using var game = new HallGame(content).WithWeapons(100, 1001);
        File.WriteAllText(Path.Combine(game.DataFolder, "player.data.tmp"), string.Empty);
        File.WriteAllText(Path.Combine(game.DataFolder, "shop.data.tmp"), string.Empty);
        File.WriteAllText(Path.Combine(game.DataFolder, "bundle.unity3d.tmp"), "part of a download");

        game.JustLeft().StartToHall();

        Assert.False(File.Exists(Path.Combine(game.DataFolder, "player.data.tmp")));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "shop.data.tmp")));
        Assert.Equal("part of a download", File.ReadAllText(Path.Combine(game.DataFolder, "bundle.unity3d.tmp")));
        Assert.Single(game.Player.weapons);
    }

    [Fact]
    public void While_away_the_gold_stands_still_and_coming_back_pays_exactly_the_time_away_once()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001, 1001, 1001, 1001, 1001, 1001).JustLeft().StartToHall();
        game.Host.StepSeconds(12);
        long gold = game.Gold;
        int frame = Time.FrameCount;

        game.Host.Pause();
        for (int second = 0; second < 70; second++)
        {
            game.Host.Clock.Advance(TimeSpan.FromSeconds(1));
            game.Host.StepSeconds(1);
            Assert.Equal(gold, game.Gold);
        }

        Assert.Equal(frame, Time.FrameCount);
        game.Host.Resume();
        Assert.Equal(gold + (7 * 70), game.Gold);
        Assert.True(game.IsShown("UIOfflineReward"));
        game.Host.StepSeconds(3);
        Assert.Equal(gold + (7 * 70), Saved(game).gold);
    }

    [Theory]
    [InlineData(28, SaveFailureText.DiskFull)]
    [InlineData(122, SaveFailureText.DiskFull)]
    [InlineData(30, SaveFailureText.ReadOnly)]
    [InlineData(16, SaveFailureText.Locked)]
    [InlineData(unchecked((int)0x80070070), SaveFailureText.DiskFull)]
    [InlineData(unchecked((int)0x80070020), SaveFailureText.Locked)]
    [InlineData(unchecked((int)0x80070013), SaveFailureText.ReadOnly)]
    [InlineData(5, SaveFailureText.Other)]
    public void The_cause_is_told_in_the_players_words(int result, string cause)
    {
        Assert.Equal(cause, SaveFailureText.Cause(new IOException("failed", result)));
        Assert.Equal("存档失败：" + cause + "，进度暂未保存", SaveFailureText.Notice(new IOException("failed", result)));
        Assert.Equal(SaveFailureText.ReadOnly, SaveFailureText.Cause(new UnauthorizedAccessException()));
    }

    private static void Buy() => new HallController().Buy(10, DataManager.Instance.GetWeaponInfo(1001));

    private static PlayerData Saved(HallGame game) => Game.Tests.Data.SaveSamples.ReadPlayer(game.DataFolder, 0, game.Host.Clock.Now).Record!;

    private static DateTime SavedQuitTime(HallGame game)
    {
        string text = new SettingsStore(Path.Combine(game.DataFolder, "settings.json")).GetString(QuitTime.QuitTimeKey);
        Assert.True(QuitTime.TryParseTime(text, game.Host.Clock.Now, out DateTime time), "no leaving moment on disk: " + text);
        return time;
    }
}
