namespace ContentBuild.Audio.Music;

/// <summary>One melody note: start and length in sixteenth steps from the start of the loop, and its MIDI pitch.</summary>
internal readonly record struct MelodyNote(int Step, int Steps, int Midi);
