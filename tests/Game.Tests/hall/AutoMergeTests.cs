/*
 * Plays the hall scene with the automatic merge that a rewarded video unlocks for 120 seconds. A
 * test sets up a board, starts the merge by pressing the button and watching the video, then steps
 * the game's time and compares slots, countdown and log lines. While time is left, a pair of equal
 * weapons merges every 0.8 seconds into the next id. Steps are chosen just short of or just past
 * that interval, so changing one shifts which merge a check sees.
 */
using Game.Tests.Support;
using Tamarack;

namespace Game.Tests.Hall;

public sealed class AutoMergeTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    /// <summary>
    /// The start of the log line written for a merge, matched to count merges.
    /// </summary>
    private const string Burst = "wuqihecheng++++++++++";

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Failure
    {
        NoAd,
        VideoError,
    }

    [Fact]
    public void After_a_closed_video_the_pairs_there_are_merge_lowest_first_one_every_0_8_seconds_without_panels()
    {
        using var game = new HallGame(content).WithWeapons(0, 1002, 1001, 1002, 1001, 1003).JustLeft().StartToHall();
        // Without income the gold at the end can come only from the merge reward.
        WithoutIncome(1001, 1002, 1003, 1004);
        StartAutoMerge(game);
        Assert.Equal(120, game.AutoMerge.TimeLeft);
        Assert.Equal("02:00", game.AutoMerge.txtTime.Text);
        Assert.True(game.AutoMerge.txtTime.SceneObject.ActiveSelf);
        Assert.False(game.AutoMerge.caption.ActiveSelf);
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("\"AutoCombineVideo\"", StringComparison.Ordinal));

        // Reads the first five slots afresh at each call; an empty slot has id 0.
        int[] Board() => game.Board.items.Take(5).Select(i => i.weaponInfo.id).ToArray();
        game.Host.StepSeconds(0.75);
        Assert.Equal([1002, 1001, 1002, 1001, 1003], Board());
        // 0.85 seconds in, the lowest pair goes first: the 1001s in slots 1 and 3 become a 1002 in
        // slot 1, and slot 3 is emptied.
        game.Host.StepSeconds(0.1);
        Assert.Equal([1002, 1002, 1002, 0, 1003], Board());
        Assert.Contains("近战武器合成音效", PlayingSounds.Of(game.Engine));
        game.Host.StepSeconds(0.7);
        Assert.Equal([1002, 1002, 1002, 0, 1003], Board());
        // At 1.65 seconds there are three 1002s. The first two merge into slot 0 and the one in
        // slot 2 stays.
        game.Host.StepSeconds(0.1);
        Assert.Equal([1003, 0, 1002, 0, 1003], Board());
        // The third merge joins the 1003s in slots 0 and 4 into a 1004, a new best weapon that
        // pays its reward without opening a panel.
        game.Host.StepSeconds(0.8);
        Assert.Equal([1004, 0, 1002, 0, 0], Board());

        WeaponInfo best = DataManager.Instance.GetWeaponInfo(1004);
        Assert.Equal(best.rewardDiamond, game.Gold);
        Assert.Equal(1004, game.Shop.curMaxLevelCloseWeapon);
        Assert.True(game.Slot(0).weaponInfo.equiped);
        Assert.True(game.AutoMerge.txtReward.SceneObject.ActiveSelf);
        Assert.Equal("+" + UnitConvert.LongConvert(best.rewardDiamond), game.AutoMerge.txtReward.Text);
        Assert.Equal([1004, 1002], game.Player.weapons.Select(w => w.id));

        // Time for more merges, but 1004 and 1002 are no pair, so the board and the count of 3
        // stay. The reward text has to be hidden again by then.
        game.Host.StepSeconds(3);
        Assert.Equal([1004, 0, 1002, 0, 0], Board());
        Assert.Equal(3, Bursts(game));
        Assert.False(game.IsShown("UIDropRewardView"));
        Assert.False(game.IsShown("UIReward"));
        Assert.False(game.AutoMerge.txtReward.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_top_level_pair_is_never_merged_and_the_pair_below_it_makes_one_more()
    {
        using var game = new HallGame(content).WithWeapons(0, 1050, 1050, 1049, 1049).JustLeft().StartToHall();
        StartAutoMerge(game);

        // Four seconds hold about five intervals. Only the 1049s merge, giving a third 1050; a
        // rule that picked the 1050s would show as a second burst or a changed slot.
        game.Host.StepSeconds(4);

        Assert.Equal([1050, 1050, 1050, 0], game.Board.items.Take(4).Select(i => i.weaponInfo.id));
        Assert.Equal(1, Bursts(game));
    }

    [Fact]
    public void Auto_merge_waits_under_a_panel_and_while_a_weapon_is_held_and_its_time_runs_on()
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001, 1003, 1003).JustLeft().StartToHall();
        StartAutoMerge(game);
        UIManager.Instance.OpenUI("UIShop");
        game.Host.StepSeconds(10);
        Assert.Equal(0, Bursts(game));
        // The countdown is not paused by the panel: 120 - 10 leaves 110. The text rounds down, so
        // a hair under 110 shows as 01:49.
        Assert.Equal(110, game.AutoMerge.TimeLeft, 1);
        Assert.Equal("01:49", game.AutoMerge.txtTime.Text);

        UIManager.Instance.CloseUI("UIShop");
        game.Host.StepSeconds(0.85);
        Assert.Equal((1002, 0), (game.Slot(0).weaponInfo.id, game.Slot(1).weaponInfo.id));

        System.Numerics.Vector2 grab = PointerInjector.CentreOf(game.Slot(2).imgDrag.SceneObject);
        game.Pointer.Press(grab);
        // The move turns the press into a drag. The 1003s are the only pair left, so nothing may
        // merge until the release.
        game.Pointer.MoveTo(grab + new System.Numerics.Vector2(30, 0));
        game.Host.StepSeconds(5);
        Assert.Equal((1003, 1003), (game.Slot(2).weaponInfo.id, game.Slot(3).weaponInfo.id));
        game.Pointer.Release();
        game.Host.StepSeconds(0.85);

        Assert.Equal((1004, 0), (game.Slot(2).weaponInfo.id, game.Slot(3).weaponInfo.id));
        Assert.Equal(2, Bursts(game));
    }

    [Fact]
    public void Auto_merge_ends_after_its_120_seconds_and_a_press_while_it_runs_adds_nothing()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        StartAutoMerge(game);
        game.Host.StepSeconds(0.5);
        Assert.Equal("01:59", game.AutoMerge.txtTime.Text);

        float left = game.AutoMerge.TimeLeft;
        // A press while time is left must neither start another video nor add time.
        game.Pointer.Click(game.AutoMerge.SceneObject);
        game.Host.StepSeconds(1);
        Assert.Null(game.Sdk.Playback);
        Assert.Equal(left - 1, game.AutoMerge.TimeLeft, 1);

        // Leaves 1.5 seconds. The pair bought now merges within the next 0.9, and the 1 second
        // after that takes the countdown to its end.
        game.Host.StepSeconds(game.AutoMerge.TimeLeft - 1.5);
        BuyTwo(game);
        game.Host.StepSeconds(0.9);
        Assert.Equal(1, Count(game, 1002));

        game.Host.StepSeconds(1);
        Assert.Equal(0, game.AutoMerge.TimeLeft);
        Assert.True(game.AutoMerge.caption.ActiveSelf);
        Assert.False(game.AutoMerge.txtTime.SceneObject.ActiveSelf);
        BuyTwo(game);
        game.Host.StepSeconds(3);
        // The pair bought after the end stays unmerged.
        Assert.Equal(2, Count(game, 1001));
        Assert.Equal(1, game.AnalyticsLines().Count(l => l.Contains("\"AutoCombineVideo\"", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Failure.NoAd)]
    [InlineData(Failure.VideoError)]
    public void No_auto_merge_when_no_video_could_be_shown_or_the_video_failed(Failure failure)
    {
        using var game = new HallGame(content).WithWeapons(0, 1001, 1001).JustLeft().StartToHall();
        WaitForVideo(game);
        if (failure == Failure.NoAd)
        {
            // Disposing of the loaded ad is not enough, since another could be loaded; a fill rate
            // of 0 prevents that.
            game.Sdk.Script.FillRate = 0;
            Ads.Instance.DisposeRewwardAd();
        }
        else
        {
            game.Sdk.Script.FailNextPlay();
        }

        game.Pointer.Click(game.AutoMerge.SceneObject);
        // Two seconds of video and three to spare, long enough for a merge to show if one had been
        // started by mistake.
        game.Host.StepSeconds(game.Sdk.Script.VideoSeconds + 3);

        Assert.Null(game.Sdk.Playback);
        Assert.Equal(0, game.AutoMerge.TimeLeft);
        Assert.Equal((1001, 1001), (game.Slot(0).weaponInfo.id, game.Slot(1).weaponInfo.id));
        Assert.DoesNotContain(game.AnalyticsLines(), l => l.Contains("\"AutoCombineVideo\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_time_left_survives_a_restart_and_runs_on()
    {
        Dictionary<string, byte[]> files;
        // The first game is quit and disposed before the second starts; its data files are taken
        // after the quit, so they hold what was saved on leaving.
        using (var first = new HallGame(content).WithWeapons(0, 1001).JustLeft().StartToHall())
        {
            StartAutoMerge(first);
            first.Host.StepSeconds(30);
            first.Host.Quit();
            files = first.Test.DataFiles();
        }

        using var game = new HallGame(content, files: files).StartToHall();

        // 120 - 30 = 90, compared to whole seconds because the frames around the restart use up a
        // little time.
        Assert.Equal(90, game.AutoMerge.TimeLeft, 0);
        Assert.Equal("01:29", game.AutoMerge.txtTime.Text);
        Assert.False(game.AutoMerge.caption.ActiveSelf);
        // The saved board has a single 1001. The one bought here makes the pair that shows the
        // merge running again.
        new HallController().Buy(0, DataManager.Instance.GetWeaponInfo(1001));
        game.Host.StepSeconds(0.9);
        Assert.Equal(1002, game.Slot(0).weaponInfo.id);
        Assert.Equal(0, Count(game, 1001));
    }

    private static void WaitForVideo(HallGame game)
    {
        game.Sdk.Script.VideoSeconds = 2;
        // Waits until a video is ready and no load is pending, so that a late load cannot disturb
        // the test's own script.
        Assert.True(game.Host.StepUntil(() => Ads.Instance.rewardIsReady && game.Sdk.PendingLoadCount == 0), "no rewarded video was loaded");
    }

    /// <summary>Presses the button, watches the video and closes it: the time starts.</summary>
    private static void StartAutoMerge(HallGame game)
    {
        WaitForVideo(game);
        game.Pointer.Click(game.AutoMerge.SceneObject);
        game.WatchVideoToClose();
    }

    private static void WithoutIncome(params int[] ids)
    {
        foreach (int id in ids)
        {
            // The table keeps its cells as text, so zero is written as a string. The ids must
            // exist in the loaded table.
            DataManager.Instance.weaponConfig[id][WeaponColumns.IncomeGold] = "0";
        }
    }

    /// <summary>
    /// Two 1001s make exactly one pair, which ends as one 1002 if merging is still on.
    /// </summary>
    private static void BuyTwo(HallGame game)
    {
        new HallController().Buy(0, DataManager.Instance.GetWeaponInfo(1001));
        new HallController().Buy(0, DataManager.Instance.GetWeaponInfo(1001));
    }

    /// <summary>Merges so far, by the burst's log line.</summary>
    private static int Bursts(HallGame game) => game.Lines.Count(l => l.Text.StartsWith(Burst, StringComparison.Ordinal));

    /// <summary>
    /// Counts slots on the board, not the weapons in the player's record.
    /// </summary>
    private static int Count(HallGame game, int id) => game.Board.items.Count(i => i.weaponInfo.id == id);
}
