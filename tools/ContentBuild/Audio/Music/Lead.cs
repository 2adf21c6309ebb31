namespace ContentBuild.Audio.Music;

/// <summary>The melody instrument of a song.</summary>
internal enum Lead
{
    /// <summary>Soft electric-piano keys.</summary>
    Keys,

    /// <summary>A rounded square lead with vibrato, for the battle tracks.</summary>
    Square,

    /// <summary>A plucked zither-like string.</summary>
    Pluck,
}
