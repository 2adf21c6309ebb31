using System.Numerics;

/// <summary>A row of the level table; declared with the configuration, not loaded by the game.</summary>
public struct LevelInfo
{
    public int id;
    public int stage;
    public int level;
    public string? name;
    public string? model;
    public int unlockHeroID;
    public Vector3 cameraPos;
    public int time;
    public int passNumber;
    public long rewardGold;
    public long winDiamond;
    public Vector3 playerGenPoint;
    public Vector3 playerTargetPoint;
    public Vector3 enemyTargetPoint;
    public int enemyPowerRatio;
    public int enemyInfoNum;
    public List<EnemyInfo>? enemyInfos;
}
