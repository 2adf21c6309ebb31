using System.Numerics;

/// <summary>One enemy wave of a level, as read by <see cref="ConfigParse.valueParse"/>.</summary>
public struct EnemyInfo
{
    public int id;
    public int num;
    public int delay;
    public int genInterval;
    public int times;
    public Vector3 position;
    public Vector3 rotation;
}
