namespace Tamarack;

/// <summary>Message ids the framework names; any other int is a valid id too.</summary>
public static class MsgID
{
    public const int Test = -1;

    /// <summary>Heartbeat request and answer, always with an empty body.</summary>
    public const int HeartPack = 0;

    public const int UserData = 1;
}
