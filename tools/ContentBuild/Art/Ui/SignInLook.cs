namespace ContentBuild.Art.Ui;

/// <summary>The three faces of a sign-in day card.</summary>
internal enum SignInLook
{
    Normal,
    Today,
    Claimed,
}
