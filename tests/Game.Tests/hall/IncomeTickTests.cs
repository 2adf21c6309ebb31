/*
 * Checks how board income builds up in each slot every second and reaches the player's gold every
 * fifth, along with the labels, the coin sound, the saved weapon order and the memory used. Tests
 * start a game through HallGame and step its clock, so payments follow game time rather than real
 * time.
 */
using Tamarack;

namespace Game.Tests.Hall;

public sealed class IncomeTickTests(BuiltGame content) : IClassFixture<BuiltGame>
{
    [Theory]
    [InlineData(false, 50, "10/S")]
    [InlineData(true, 100, "20/S")]
    public void Income_is_paid_in_one_step_every_fifth_second(bool speedUp, long paid, string label)
    {
        using var game = new HallGame(content).WithWeapons(0, 1004).JustLeft().StartToHall();
        // Fixes the income at 10 a second, so the rows follow: 5 × 10 = 50, or 100 when doubled.
        DataManager.Instance.weaponConfig[1004][WeaponColumns.IncomeGold] = "10";
        GameManager.Instance.canAccelerCoin = speedUp;
        GameManager.Instance.acceCoinTime = speedUp ? 100 : 0;
        long start = game.Gold;
        UIItems board = game.Board;

        UIItem slot = game.Slot(0);
        long step = paid / 5;
        var unpaid = new List<(long Gold, string Label)>();
        // Stops at four, because the fifth second pays out and sets yieldTotal back to 0.
        for (int tick = 1; tick <= 4; tick++)
        {
            Assert.True(game.Host.StepUntil(() => slot.yieldTotal == step * tick, 200));
            unpaid.Add((game.Gold - start, board.txtTotalYield.Text));
        }

        Assert.True(game.Host.StepUntil(() => game.Gold != start, 200));

        Assert.Equal([(0, label), (0, label), (0, label), (0, label)], unpaid);
        Assert.Equal(paid, game.Gold - start);
        Assert.Equal(0, slot.yieldTotal);
        Assert.Equal(label, board.txtTotalYield.Text);
        Assert.True(slot.txtYield.SceneObject.ActiveSelf);
        Assert.Equal("+" + paid, slot.txtYield.Text);
        Assert.True(CoinSoundPlays());
        game.Host.StepSeconds(1.6);
        Assert.False(slot.txtYield.SceneObject.ActiveSelf);
        Assert.Equal(100, slot.txtYield.SceneObject.LocalPosition.Y, 3);
    }

    [Fact]
    public void Without_weapons_the_label_reads_nothing_per_second_and_no_coin_sound_plays()
    {
        using var game = new HallGame(content).WithWeapons(0).JustLeft().StartToHall();
        // Long enough for one full five-second payment period.
        game.Host.StepSeconds(5.5);

        Assert.Equal("0/S", game.Board.txtTotalYield.Text);
        Assert.Equal(0, game.Gold);
        Assert.False(CoinSoundPlays());
    }

    [Fact]
    public void Saving_the_board_keeps_the_other_weapons_after_the_board_weapons()
    {
        using var game = new HallGame(content).WithWeapons(0, 2001, 1001, 2002, 1002).JustLeft().StartToHall();
        Assert.Equal([1001, 1002, 0], game.Board.items.Take(3).Select(i => i.weaponInfo.id));

        // Type 1 is on the board, so its weapons come first; type 2 follows in its saved order,
        // and empty slots, with id 0, add nothing.
        game.Board.SavePlayerWeapon(1);

        Assert.Equal([1001, 1002, 2001, 2002], game.Player.weapons.Select(w => w.id));
    }

    [Fact]
    public void A_full_board_earning_and_paying_builds_no_new_text_but_the_gold()
    {
        using var game = new HallGame(content).WithWeapons(1_000_000, 1001, 1001, 1002, 1002, 1003, 1003, 1004, 1004, 1005, 1005, 1006, 1006).JustLeft().StartToHall();
        game.Hall.AccelerCoin(100_000);
        // Lets first-time work finish before measuring; the ten measured seconds then include two
        // payments.
        game.Host.StepSeconds(30);

        Assert.InRange(SteadyAllocation.Bytes(() => game.Host.StepSeconds(10)), 0, 2048);
    }

    /// <summary>
    /// True while the source plays anything; the clip itself is not checked.
    /// </summary>
    private static bool CoinSoundPlays() => AudioManager.Instance.SceneObject.FindChild("SoundSource")!.GetComponent<Platform.Audio.AudioSource>()!.VoiceCount > 0;
}
