/// <summary>What a hall button's red dot tells the player.</summary>
public enum RedDotReason
{
    /// <summary>At least one turntable spin is left.</summary>
    Spin,

    /// <summary>Today's sign-in card is not claimed yet.</summary>
    SignIn,
}
