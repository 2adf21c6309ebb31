/// <summary>
/// The shop window's price of a weapon: the configured price while never bought with gold, else the last price paid
/// times 1.15 in single precision, rounded down and then to 7 significant digits (the precision of a
/// single-precision number's default text). Computed in integers, so late-game prices (1.22E+15) stay exact
/// where a round trip through the text would depend on its exponent form.
/// </summary>
public static class ShopPrice
{
    /// <summary>The smallest number with more than 7 digits.</summary>
    private const long EightDigits = 10_000_000;

    public static long Of(WeaponInfo weapon)
    {
        ShopData shop = DataManager.Instance.shopData;
        if (shop.GetWeaponBuyTimes(weapon.type, weapon.id) == 0)
        {
            return weapon.costGold;
        }

        return ToSignificantDigits(GoldMath.Rise(shop.GetWeaponNowPrice(weapon.type, weapon.id), UIBuy.PriceRise));
    }

    /// <summary>Rounds to 7 significant digits, a tie to the even last digit, as the single-precision text does.</summary>
    public static long ToSignificantDigits(long value)
    {
        long magnitude = Math.Abs(value);
        long divisor = 1;
        while (magnitude / divisor >= EightDigits)
        {
            divisor *= 10;
        }

        if (divisor == 1)
        {
            return value;
        }

        long kept = magnitude / divisor;
        long rest = magnitude % divisor;
        long half = divisor / 2;
        if (rest > half || (rest == half && kept % 2 == 1))
        {
            kept++;
        }

        long rounded = kept * divisor;
        return value < 0 ? -rounded : rounded;
    }
}
