/// <summary>A row of the drop-reward table; declared with the configuration, not loaded by the game.</summary>
public struct DropRewardInfo
{
    public int type;
    public float appearRate;
    public float rewardRateOrCount;
    public string? rewardRule;
}
