/*
 * Tests the seven-day sign-in panel: which card is offered, what a plain and a doubled claim pay,
 * and how claimed cards look. The state lives in two player fields: sevenDayLoginTime holds a 1
 * for each claimed card, and yesterdayTime holds the moment of the last claim. Tests set both,
 * along with the start of the clock, before opening the view, because the view settles its offer
 * on opening. Cards and Highlighted then read the result from the panel, with card numbers counted
 * from 0.
 */
namespace Game.Tests.Panels;

public sealed class SignInTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public SignInTests(PanelContent content) => this.content = content;

    [Fact]
    public void On_the_first_launch_day_one_is_offered_doubled_and_a_video_claim_pays_3000_and_a_spin()
    {
        using var world = new PanelWorld(content);
        long gold = world.Player.gold;
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        Assert.Equal(0, view.timeToday);
        // The amounts are shown doubled while the double toggle is on, as it is on opening: the
        // first card's single amount is 1500, so it reads +3000.
        Assert.Equal(["+3000", "+10000", "+20000", "+50000", "+100000", "+200000", "+500000"], Cards(view).Select(c => c.getNum_1.Text));
        Assert.Equal([0], Highlighted(view));
        Assert.True(view.btns.ActiveSelf);
        Assert.False(view.btnSign.SceneObject.ActiveSelf);
        Assert.True(view.btnSignDouble.SceneObject.ActiveSelf);
        Assert.True(world.FeedShown);
        Assert.Equal(1, world.Test.Count("第一天"));

        world.Click(view.btnSignDouble);
        // The click only starts the video; the gold must stay unchanged until the video has been
        // closed.
        Assert.Equal(gold, world.Player.gold);
        world.WatchVideoToClose();

        Assert.Equal(gold + 3000, world.Player.gold);
        Assert.Equal(2, world.Player.turnTableTime);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], world.Player.sevenDayLoginTime);
        Assert.Equal("签到成功！", world.Hall.txtTip.GetComponentInChildren<Label>()!.Text);
        Assert.False(view.btns.ActiveSelf);
        Assert.Empty(Highlighted(view));
        Assert.True(Cards(view)[0].mask.ActiveSelf && Cards(view)[0].hasSigned.ActiveSelf);
        // Once claimed, the card goes back to its single amount, although 3000 was paid.
        Assert.Equal("+1500", Cards(view)[0].getNum_1.Text);
        Assert.Contains("SevenDayMissSign", world.Events);
    }

    [Fact]
    public void The_double_toggles_box_is_drawn_from_its_art_in_both_states_and_the_mark_sits_inside_it()
    {
        using var world = new PanelWorld(content);
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        SceneObject box = view.toggleGetdouble.SceneObject.FindChild("Box")!;
        Picture boxPicture = box.GetComponent<Picture>()!;
        Graphic mark = view.toggleGetdouble.Mark!;

        // The state goes on, off and on again, so the box is also checked after a return to a
        // state it has already left.
        foreach (bool on in new[] { true, false, true })
        {
            view.toggleGetdouble.IsOn = on;
            // A frame has to pass after the change before the graphics are read.
            world.Host.Step();
            Assert.Equal("toggle_box", boxPicture.Sprite?.Name);
            Assert.True(box.ActiveInHierarchy && boxPicture.Enabled);
            // The mark alone tells the two states apart; the box keeps the same sprite and stays
            // enabled in both.
            Assert.Equal(on, mark.Enabled);
            Rect outer = box.GetComponent<RectLayout>()!.WorldRect();
            Rect inner = mark.SceneObject.GetComponent<RectLayout>()!.WorldRect();
            Assert.True(inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax);
        }
    }

    /// <summary>
    /// Gaps of 1, 4, 30 and 291 days after a claim on 2026-03-16 all offer card 1, so skipped days
    /// neither use up cards nor start the row again.
    /// </summary>
    [Theory]
    [InlineData("2026-03-17", 1)]
    [InlineData("2026-03-20", 1)]
    [InlineData("2026-04-15", 1)]
    [InlineData("2027-01-01", 1)]
    public void A_later_day_offers_the_first_unclaimed_card_however_many_days_were_skipped(string today, int offered)
    {
        DateTime now = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9);
        using var world = new PanelWorld(content, now);
        world.Player.sevenDayLoginTime = [1, 0, 0, 0, 0, 0, 0];
        // The last claim is ten minutes before midnight, so the 09:00 opening on the 17th comes
        // only 9 hours 10 minutes later yet counts as a day: dates are compared, not elapsed
        // hours.
        world.Player.yesterdayTime = new DateTime(2026, 3, 16, 23, 50, 0);
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        Assert.Equal((now.Date - new DateTime(2026, 3, 16)).Days, view.timeToday);
        Assert.Equal([offered], Highlighted(view));
        Assert.Equal(offered, view.nowSelectItemId);
        Assert.True(view.btns.ActiveSelf);
        Assert.True(Cards(view)[0].mask.ActiveSelf);
    }

    [Fact]
    public void A_claim_on_the_15th_and_an_opening_on_the_15th_of_the_next_month_offer_the_next_card()
    {
        using var world = new PanelWorld(content, new DateTime(2026, 4, 15, 8, 0, 0));
        world.Player.sevenDayLoginTime = [1, 1, 1, 0, 0, 0, 0];
        // Both dates fall on the 15th, so comparing the day of the month alone would take this for
        // the same day and offer nothing; the true gap is 31 days.
        world.Player.yesterdayTime = new DateTime(2026, 3, 15, 20, 0, 0);
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        Assert.Equal(31, view.timeToday);
        Assert.Equal([3], Highlighted(view));
    }

    [Fact]
    public void With_the_toggle_off_the_plain_claim_pays_the_single_amount_at_once()
    {
        using var world = new PanelWorld(content, new DateTime(2026, 3, 17, 9, 0, 0));
        world.Player.sevenDayLoginTime = [1, 0, 0, 0, 0, 0, 0];
        world.Player.yesterdayTime = new DateTime(2026, 3, 16, 12, 0, 0);
        long gold = world.Player.gold;
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        world.Click(view.toggleGetdouble);
        Assert.False(view.toggleGetdouble.IsOn);
        Assert.True(view.btnSign.SceneObject.ActiveSelf);
        Assert.False(view.btnSignDouble.SceneObject.ActiveSelf);
        // Card 1 showed +10000 with the toggle on; turning it off halves both of its labels.
        Assert.Equal("+5000", Cards(view)[1].getNum_1.Text);
        Assert.Equal("+5000", Cards(view)[1].getNum_2.Text);

        world.Click(view.btnSign);
        // No video may be playing, and the gold is there without further steps, so the plain claim
        // does not go through the ad path.
        Assert.Null(world.Sdk.Playback);
        Assert.Equal(gold + 5000, world.Player.gold);
        Assert.Equal([1, 1, 0, 0, 0, 0, 0], world.Player.sevenDayLoginTime);
        // The claim moves the stored date to today, which is what keeps the next card from being
        // offered again on the same day.
        Assert.Equal(world.Host.Clock.Now.Date, world.Player.yesterdayTime.Date);
        Assert.False(view.btns.ActiveSelf);
        Assert.DoesNotContain("SevenDayMissSign", world.Events);
    }

    [Fact]
    public void Clicking_a_claimed_card_or_one_not_offered_today_changes_nothing()
    {
        using var world = new PanelWorld(content, new DateTime(2026, 3, 18, 9, 0, 0));
        world.Player.sevenDayLoginTime = [1, 1, 0, 0, 0, 0, 0];
        world.Player.yesterdayTime = new DateTime(2026, 3, 17, 12, 0, 0);
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        Assert.Equal([2], Highlighted(view));
        world.Click(Cards(view)[0]);
        // Card 5 is unclaimed but not next in turn, while card 0 above is already claimed; the
        // selection must stay on card 2 after both clicks.
        world.Click(Cards(view)[5]);
        Assert.Equal([2], Highlighted(view));
        Assert.Equal(2, view.nowSelectItemId);
    }

    [Fact]
    public void After_all_seven_claims_every_card_shows_claimed_and_the_bar_stays_hidden()
    {
        using var world = new PanelWorld(content, new DateTime(2026, 3, 30, 9, 0, 0));
        world.Player.sevenDayLoginTime = [1, 1, 1, 1, 1, 1, 1];
        // Eight days have passed since the last claim, so a new day alone must not start a second
        // round.
        world.Player.yesterdayTime = new DateTime(2026, 3, 22, 12, 0, 0);
        UISevenDayLoginView view = world.Open<UISevenDayLoginView>("UISevenDayLoginView");
        Assert.All(Cards(view), c => Assert.True(c.mask.ActiveSelf && c.hasSigned.ActiveSelf && !c.missSign.ActiveSelf));
        Assert.Empty(Highlighted(view));
        Assert.False(view.btns.ActiveSelf);

        world.Click(view.btnClose);
        Assert.False(view.SceneObject.ActiveSelf);
        // Closing the panel also has to take down its feed ad.
        Assert.False(world.FeedShown);
    }

    private static List<UISignItem> Cards(UISevenDayLoginView view)
    {
        var cards = new List<UISignItem>();
        for (int i = 0; i < view.allItems.ChildCount; i++)
        {
            // Takes the cards in child order, so list positions match the entries of
            // sevenDayLoginTime; each child is expected to carry a UISignItem.
            cards.Add(view.allItems.GetChild(i).GetComponent<UISignItem>()!);
        }

        return cards;
    }

    /// <summary>
    /// Returns the cards' own index values, so an empty array means that nothing is on offer.
    /// </summary>
    private static int[] Highlighted(UISevenDayLoginView view) =>
        Cards(view).Where(c => c.selectImage.ActiveSelf).Select(c => c.index).ToArray();
}
