using Tamarack;

/// <summary>What keeps the hall's automatic play waiting: a panel over the hall, or a weapon in the player's hand.</summary>
public static class HallBusy
{
    public static bool Is(UIItems board)
    {
        if (UIManager.Instance.IsAnyShownBut("UIHall"))
        {
            return true;
        }

        foreach (UIItem item in board.items)
        {
            if (item.isDraging)
            {
                return true;
            }
        }

        return false;
    }
}
