using System.Reflection;

namespace Game.Tests.Data;

/// <summary>Every field the save files hold changes the fingerprint the autosave watches, a field added later too.</summary>
public sealed class RecordFingerprintTests
{
    /// <summary>Each saved field of both records and of a weapon, found in the classes themselves.</summary>
    public static TheoryData<string, string> SavedFields()
    {
        var fields = new TheoryData<string, string>();
        foreach (Type record in (Type[])[typeof(PlayerData), typeof(ShopData), typeof(WeaponInfo)])
        {
            foreach (FieldInfo field in Saved(record))
            {
                fields.Add(record.Name, field.Name);
            }
        }

        return fields;
    }

    [Theory]
    [MemberData(nameof(SavedFields))]
    public void Changing_a_saved_field_changes_the_fingerprint(string record, string field)
    {
        PlayerData player = SaveSamples.Player(weapons: 3);
        ShopData shop = ShopData.Fresh();
        shop.weaponBuyTimes[1] = 4;
        int before = Fingerprint(player, shop);

        switch (record)
        {
            case nameof(PlayerData):
                Change(player, typeof(PlayerData).GetField(field)!);
                break;
            case nameof(ShopData):
                Change(shop, typeof(ShopData).GetField(field)!);
                break;
            default:
                // A weapon is a value: change a copy and put it back in the middle of the list.
                object weapon = player.weapons[1];
                Change(weapon, typeof(WeaponInfo).GetField(field)!);
                player.weapons[1] = (WeaponInfo)weapon;
                break;
        }

        Assert.NotEqual(before, Fingerprint(player, shop));
    }

    [Fact]
    public void Equal_records_give_equal_fingerprints()
    {
        Assert.Equal(Fingerprint(SaveSamples.Player(3), ShopData.Fresh()), Fingerprint(SaveSamples.Player(3), ShopData.Fresh()));
    }

    /// <summary>As the autosave asks: the gold is passed apart.</summary>
    private static int Fingerprint(PlayerData player, ShopData shop) => RecordFingerprint.Of(player, shop, player.gold);

    /// <summary>The fields the binary format writes: instance fields, public or not, not marked as left out.</summary>
    private static IEnumerable<FieldInfo> Saved(Type record) =>
        record.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(field => !field.IsDefined(typeof(NonSerializedAttribute)));

    private static void Change(object owner, FieldInfo field) => field.SetValue(owner, Changed(field.GetValue(owner), field.FieldType));

    /// <summary>Another value of the same type; a list gets its middle entry changed, so neither its length nor its first entry tell.</summary>
    private static object? Changed(object? value, Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)value!;
            Assert.True(list.Count >= 2, "the sample list is too short to change its middle entry");
            Type entry = type.GetGenericArguments()[0];
            list[1] = Changed(list[1], entry);
            return list;
        }

        return value switch
        {
            int number => number + 1,
            long number => number + 1,
            float number => number + 0.5f,
            bool flag => !flag,
            string text => text + "+",
            null when type == typeof(string) => "named",
            DateTime time => time.AddSeconds(1),
            WeaponInfo weapon => weapon with { level = weapon.level + 1 },
            _ => throw new NotSupportedException("No changed value for a saved field of type " + type.Name + "; add one here."),
        };
    }
}
