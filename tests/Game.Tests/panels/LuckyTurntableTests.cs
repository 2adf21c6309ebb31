/*
 * Tests the lucky turntable panel: what it shows on opening, how a spin runs and pays, and how a
 * video adds a spin. Each test builds its own PanelWorld over the PanelContent that xUnit shares
 * across the class, opens UILuckyDogView, clicks its buttons and steps the host so that coroutines
 * and animations advance. Results are read from the panel, the player, the sounds, the events and
 * the log. The payout is checked both by playing the whole schedule and by calling
 * TurnTableRandomAngle directly, so StopInterval must agree with the angle ranges of that second
 * test.
 */
using System.Globalization;

namespace Game.Tests.Panels;

public sealed class LuckyTurntableTests : IClassFixture<PanelContent>
{
    /// <summary>
    /// Log text written when the spin coroutine starts, so counting it tells how many spins really
    /// began.
    /// </summary>
    private const string Spinning = "现在开始执行协程了";

    private readonly PanelContent content;

    public LuckyTurntableTests(PanelContent content) => this.content = content;

    [Fact]
    public void A_new_save_shows_one_spin_and_no_fragments_and_switches_to_the_turntable_music()
    {
        using var world = new PanelWorld(content);
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        Assert.Equal("还剩1次", lucky.btnVideo.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("灵犀L40 Pro 手机碎片: 0.0/10", lucky.getNumber.Text);
        Assert.Equal(0, lucky.getProgress.FillAmount);
        Assert.True(GameManager.Instance.isP40View);
        Assert.Contains("Hw", world.Sounds());
        Assert.Equal(TurntableLights.Idle, Light(lucky).CurrentState);
        Assert.False(world.FeedShown);

        world.Click(lucky.btnClose);
        Assert.False(lucky.SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance.isP40View);
        Assert.Contains("Compound1", world.Sounds());
        Assert.DoesNotContain("Hw", world.Sounds());
    }

    [Fact]
    public void The_schedule_pays_2_1_2_1_1_1_then_a_tenth_nineteen_times_then_nothing_and_every_wheel_stop_shows_the_prize()
    {
        using var world = new PanelWorld(content, frameTime: 0.1);
        // This is the stock of spins left, which falls to 0 here. The setting of the same name
        // read at the end is the ordinal of the next spin: it starts at 1 and stands at 28 after
        // 27 spins.
        world.Player.turnTableTime = 27;
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        var gains = new List<float>();
        var texts = new List<string>();
        for (int spin = 1; spin <= 27; spin++)
        {
            float before = world.Player.p40Num;
            float start = lucky.turnTableImg.LocalEulerAngles.Z;
            world.Click(lucky.btnVideo);
            Assert.True(lucky.isluckyDraw);
            float lowest = float.MaxValue;
            Assert.True(world.Host.StepUntil(() =>
            {
                lowest = Math.Min(lowest, lucky.turnTableImg.LocalEulerAngles.Z);
                return !lucky.isluckyDraw;
            }, 60));

            float angle = LoggedAngle(world, spin);
            Assert.Equal(angle, lucky.turnTableImg.LocalEulerAngles.Z);
            // The remainder keeps the sign of the dividend, so 360 is added before taking it
            // again: -2000 gives -200, then 160, which lies in the 144 to 176 range of spin 1.
            float stop = ((angle % 360) + 360) % 360;
            (float low, float high) = StopInterval(spin);
            Assert.InRange(stop, low, high);
            // The start is brought into 0 to 360 while the lowest angle stays raw: from 0 down to
            // -2000 is 2000 degrees, above the 1800 that five turns need.
            Assert.True((((start % 360) + 360) % 360) - lowest >= 5 * 360, "spin " + spin + " turned less than five times");

            gains.Add(world.Player.p40Num - before);
            UICommonGetReward prize = world.Panel("UICommonGetReward")!.GetComponent<UICommonGetReward>()!;
            // On a blank the prize label keeps its earlier text, so the losing phrase is filled in
            // here; finding it later proves that the got part was hidden, not that the label says
            // so.
            texts.Add(prize.got.ActiveSelf ? prize.getNumText.Text : "手气不佳，再试一次吧");
            world.Host.StepSeconds(0.5);
            world.Click(prize.btnClick);
            world.Host.StepSeconds(0.5);
        }

        float[] expected = [2, 1, 2, 1, 1, 1, .. Enumerable.Repeat(0.1f, 19), 0, 0];
        // Gains are differences of float balances, so 0.1 comes out only approximately and needs a
        // tolerance. Six spins give 8 and nineteen give 1.9, which makes the 9.9 checked below.
        Assert.Equal(expected, gains.ToArray(), (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal("您本次抽中手机碎片*2", texts[0]);
        Assert.Equal("您本次抽中手机碎片*1", texts[1]);
        Assert.Equal("您本次抽中手机碎片*0.1", texts[6]);
        Assert.All(texts.Skip(25), t => Assert.Equal("手气不佳，再试一次吧", t));
        Assert.Equal(9.9f, world.Player.p40Num, 4);
        Assert.Equal("灵犀L40 Pro 手机碎片: 9.9/10", lucky.getNumber.Text);
        Assert.Equal("还剩0次", lucky.btnVideo.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(28, Settings.GetInt("turnTableTime", 1));
        Assert.Equal(27, world.Events.Count(e => e == "LuckyDogVideo"));
    }

    [Fact]
    public void During_a_spin_the_lights_race_and_every_button_is_inert_and_silent()
    {
        using var world = new PanelWorld(content);
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        world.Click(lucky.btnVideo);
        world.Host.StepSeconds(0.5);
        Assert.Equal(TurntableLights.Spinning, Light(lucky).CurrentState);
        Assert.Contains("Turntable", world.Sounds());
        AudioMixer mixer = AudioMixer.Of(world.Engine)!;
        // Taken after the spin sound has started, so an unchanged count later proves that the four
        // clicks made no sound.
        int started = mixer.StartedCount;

        world.Click(lucky.btnClose);
        world.Click(lucky.btnTv);
        world.Click(lucky.btnInfo);
        world.Click(lucky.btnVideo);
        Assert.True(lucky.SceneObject.ActiveSelf);
        Assert.False(lucky.get_Tv.ActiveSelf);
        Assert.False(lucky.info.ActiveSelf);
        Assert.Equal(started, mixer.StartedCount);
        Assert.Equal(1, world.Test.Count(Spinning));

        world.Host.StepSeconds(4);
        Assert.False(lucky.isluckyDraw);
        Assert.Equal(TurntableLights.Idle, Light(lucky).CurrentState);
        Assert.Contains("got_phonePart", world.Sounds());
    }

    [Fact]
    public void Without_spins_the_spin_button_offers_a_video_without_the_feed_ad_and_the_video_gives_one_spin()
    {
        using var world = new PanelWorld(content);
        world.Player.turnTableTime = 0;
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        // With no stock the click starts no spin but opens the same get_Tv box as btnTv does, only
        // without the feed ad.
        world.Click(lucky.btnVideo);
        Assert.True(lucky.get_Tv.ActiveSelf);
        Assert.False(world.FeedShown);
        Assert.Equal(0, world.Test.Count(Spinning));
        world.Click(lucky.btnCloseTV);
        Assert.False(lucky.get_Tv.ActiveSelf);
        world.Host.StepSeconds(1);

        world.Click(lucky.btnTv);
        Assert.True(lucky.get_Tv.ActiveSelf);
        Assert.True(world.FeedShown);
        world.Click(lucky.btnShowVideo);
        Assert.False(world.FeedShown);
        world.WatchVideoToClose();
        Assert.Equal(1, world.Player.turnTableTime);
        Assert.Equal("还剩1次", lucky.btnVideo.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.False(lucky.get_Tv.ActiveSelf);
        Assert.Equal(1, world.Events.Count(e => e == "LuckyDogVideo"));
    }

    [Fact]
    public void The_rules_and_the_address_tip_open_from_their_buttons()
    {
        using var world = new PanelWorld(content);
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        world.Click(lucky.btnInfo);
        Assert.True(lucky.info.ActiveSelf);
        Assert.True(world.FeedShown);
        Assert.EndsWith("4. 集齐10个手机碎片，即可填写收货地址兑换灵犀L40 Pro手机", lucky.info.FindChild("Rules")!.GetComponent<Label>()!.Text);
        world.Click(lucky.btnCloseInfo);
        Assert.False(lucky.info.ActiveSelf);
        Assert.False(world.FeedShown);

        world.Click(lucky.btn_adress);
        Assert.True(world.Hall.txtTip.ActiveSelf);
        Assert.Equal("集齐10个手机碎片\n填写收货地址兑换灵犀L40", world.Hall.txtTip.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Positive_angles_turn_the_wheel_counter_clockwise_on_screen_so_the_art_needs_no_mirror()
    {
        using var world = new PanelWorld(content);
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        lucky.turnTableImg.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        world.Host.Step();
        DrawCommand wheel = default;
        foreach (DrawCommand command in UiSystem.Of(world.Engine)!.DrawList.Commands)
        {
            // The last match wins. If no wheel is drawn, the default command leaves its corners at
            // zero and the assertion below fails.
            if (command.Sprite?.Name == "wheel")
            {
                wheel = command;
            }
        }

        // P0 is the picture's upper-left corner; a quarter turn counter-clockwise takes it to the lower left of the screen (y grows downwards).
        System.Numerics.Vector2 centre = (wheel.P0 + wheel.P2) / 2;
        Assert.True(wheel.P0.X < centre.X - 100 && wheel.P0.Y > centre.Y + 100, "upper-left corner drawn at " + wheel.P0 + " around " + centre);
        Assert.Equal(1, lucky.turnTableImg.LocalScale.X);
    }

    /// <summary>
    /// These are the raw angles behind the ranges in StopInterval: -2016 + 6 * 360 = 144 and -1984
    /// + 2160 = 176. The last row needs seven turns added: -2196 + 2520 = 324.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "您本次抽中手机碎片*2", -2016, -1984)]
    [InlineData(3, 1, "您本次抽中手机碎片*2", -2016, -1984)]
    [InlineData(2, 2, "您本次抽中手机碎片*1", -1971, -1939)]
    [InlineData(0, 2, "您本次抽中手机碎片*1", -1971, -1939)]
    [InlineData(6, 2, "您本次抽中手机碎片*1", -1971, -1939)]
    [InlineData(7, 3, "您本次抽中手机碎片*0.1", -2151, -2119)]
    [InlineData(25, 3, "您本次抽中手机碎片*0.1", -2151, -2119)]
    [InlineData(26, 4, "手气不佳，再试一次吧", -2196, -2164)]
    public void The_target_angle_follows_the_spin_ordinal(int ordinal, int type, string text, int lowest, int highest)
    {
        using var world = new PanelWorld(content);
        UILuckyDogView lucky = world.Open<UILuckyDogView>("UILuckyDogView");
        // The angle is random within its range, so twenty draws are checked. Values lie 4 apart:
        // -2016 to -1984 allows nine stops.
        for (int i = 0; i < 20; i++)
        {
            float angle = lucky.TurnTableRandomAngle(ordinal);
            Assert.InRange(angle, lowest, highest);
            Assert.Equal(0, (angle - lowest) % 4);
            Assert.Equal((type, text), (lucky.rewardType, lucky.rewardText));
        }
    }

    private static AnimationPlayer Light(UILuckyDogView lucky) => lucky.turnTable.FindChild("Light")!.GetComponent<AnimationPlayer>()!;

    /// <summary>
    /// Arm order matters: 1 and 3 are taken first, so the second arm is left with 2, 4, 5 and 6,
    /// the third with 7 to 25, and the last with the blank spins from 26 on.
    /// </summary>
    private static (float Low, float High) StopInterval(int spin) => spin switch
    {
        1 or 3 => (144, 176),
        < 7 => (189, 221),
        <= 25 => (9, 41),
        _ => (324, 356),
    };

    private static float LoggedAngle(PanelWorld world, int spin)
    {
        // The text after the number keeps spin 2 from matching the line of spin 27. The rest of
        // the line must be just the angle, or parsing throws.
        string prefix = "当前随机数字为：" + spin + "最终角度为：";
        string line = world.Test.Lines.Last(l => l.Text.StartsWith(prefix, StringComparison.Ordinal)).Text;
        return float.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
    }
}
