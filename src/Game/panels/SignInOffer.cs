/// <summary>Whether the seven-day sign-in has a card to claim today, by the panel's own rules: a save that has claimed nothing offers the first card at once; after a claim, the first unclaimed card from the next calendar day on.</summary>
public static class SignInOffer
{
    public static bool IsOpen(PlayerData player, DateTime now)
    {
        List<int>? claims = player.sevenDayLoginTime;
        if (claims is null)
        {
            return false;
        }

        DateTime today = now.Date;
        DateTime lastClaim = player.yesterdayTime.Date;
        for (int i = 0; i < claims.Count; i++)
        {
            if (claims[i] == 1)
            {
                continue;
            }

            // On the day of the last claim only a save without any claim has one: the first card.
            return today == lastClaim ? i == 0 : (today - lastClaim).Days >= 1;
        }

        return false;
    }
}
