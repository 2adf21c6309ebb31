/*
 * Separates the two ways a player record comes into being: Fresh fills in starting values for a
 * new game, while the plain constructor leaves almost everything unset. Further tests cover the
 * repair of a missing weapon list and a save that is read back from disk.
 */
namespace Game.Tests.Data;

public sealed class PlayerDataTests
{
    /// <summary>
    /// A fixed moment is passed in, so the expected dates do not depend on the clock.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);

    [Fact]
    public void A_fresh_player_starts_with_the_configured_gold()
    {
        PlayerData player = PlayerData.Fresh(100, Now);

        Assert.Equal(100, player.gold);
        Assert.Equal(3f, player.redNum);
        Assert.Equal(0f, player.p40Num);
        Assert.Equal(1, player.turnTableTime);
        Assert.Empty(player.weapons);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], player.sevenDayLoginTime!);
        Assert.Equal([1500, 5000, 10000, 25000, 50000, 100000, 250000], player.everyDayGetNum!);
        Assert.Empty(player.everyDayLoginTime!);
        Assert.Equal((Now, Now), (player.firstLoginTime, player.yesterdayTime));
    }

    [Fact]
    public void Fresh_players_do_not_share_their_lists()
    {
        PlayerData first = PlayerData.Fresh(1, Now);
        first.everyDayGetNum![0] = 9;

        // Still 1500 after the first player's list was changed, so the starting values are not
        // held in one shared list.
        Assert.Equal(1500, PlayerData.Fresh(1, Now).everyDayGetNum![0]);
    }

    [Fact]
    public void A_default_player_has_only_an_empty_weapon_list()
    {
        var player = new PlayerData();

        Assert.Empty(player.weapons);
        Assert.Null(player.sevenDayLoginTime);
        Assert.Null(player.everyDayGetNum);
        Assert.Null(player.everyDayLoginTime);
        Assert.Equal(DateTime.MinValue, player.firstLoginTime);
    }

    [Fact]
    public void Check_null_gives_a_missing_weapon_list_an_empty_one()
    {
        var player = new PlayerData { weapons = null! };

        player.CheckNull();

        Assert.Empty(player.weapons);
    }

    /// <summary>
    /// The call goes through BaseData, the type by which this load is reached.
    /// </summary>
    [Fact]
    public void The_interface_load_is_not_supported() =>
        Assert.Throws<NotImplementedException>(() => ((BaseData)new PlayerData()).ReadData());

    [Fact]
    public void Save_data_writes_into_the_persistent_folder()
    {
        // SaveData takes no folder, so the host must exist first; its data folder is where the
        // files are then read back.
        using var t = new TestHost();
        PlayerData.Fresh(5, Now).SaveData();
        ShopData.Fresh().SaveData();

        Assert.Equal(5, SaveSamples.ReadPlayer(t.DataFolder, 0, Now).Record!.gold);
        Assert.Equal(SaveReadStatus.Loaded, SaveSamples.ReadShop(t.DataFolder, Now).Read.Status);
    }
}
