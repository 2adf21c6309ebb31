/// <summary>A row of the role table; declared with the configuration, not loaded by the game.</summary>
public struct RoleInfo
{
    public int id;
    public int type;
    public int attackType;
    public int level;
    public string? name;
    public string? model;
    public string? weapon;
    public long hp;
    public float speed;
    public float search;
    public long damage;
    public int defense;
    public int dodge;
    public float range;
    public string? roleStory;
    public string? roleChatWord;
    public float bulletRadius;
}
