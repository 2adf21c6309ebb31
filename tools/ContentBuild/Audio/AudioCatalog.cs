/*
 * Lists build recipes for the sounds, pairing a bundle and file name with a function that makes
 * the bytes. Enumerating Recipes synthesises nothing: a recipe only holds a lambda, and running
 * that lambda renders a Track and encodes it as WAV. Effects come from the InterfaceSounds and
 * RewardSounds methods, music from MusicRenderer.
 */
using ContentBuild.Audio.Music;
using ContentBuild.Build;

namespace ContentBuild.Audio;

/// <summary>Every sound the game names, as WAV assets: effects in "audio", looping music in "music".</summary>
internal static class AudioCatalog
{
    public const string EffectsBundle = "audio";
    public const string MusicBundle = "music";

    public static IEnumerable<AssetRecipe> Recipes()
    {
        yield return Effect("开始按键音效.wav", InterfaceSounds.Click);
        yield return Effect("选中武器音效.wav", InterfaceSounds.Select);
        yield return Effect("购买武器生成音效.wav", InterfaceSounds.Buy);
        yield return Effect("武器删除音效.wav", InterfaceSounds.Delete);
        yield return Effect("近战武器合成音效.wav", InterfaceSounds.MeleeMerge);
        yield return Effect("远程武器合成音效.wav", InterfaceSounds.RangedMerge);
        yield return Effect("gold_5S.wav", RewardSounds.GoldTick);
        yield return Effect("Gold_Fell.wav", RewardSounds.GoldFell);
        yield return Effect("Award.wav", RewardSounds.Award);
        yield return Effect("Turntable.wav", RewardSounds.Turntable);
        yield return Effect("got_phonePart.wav", RewardSounds.PhonePart);
        yield return Effect("thanks.wav", RewardSounds.Thanks);
        yield return Effect("Red_come.wav", RewardSounds.RedPackArrives);
        foreach (Song song in Songs.All)
        {
            // The foreach variable is new on each pass, so the lambda keeps its own song even when
            // it runs after the loop has ended.
            yield return new AssetRecipe(MusicBundle, song.Name + ".wav", AssetKind.AudioClip, () => Wav(MusicRenderer.Render(song)));
        }
    }

    /// <summary>
    /// Takes the method rather than a finished track, so the synthesis waits until the recipe's
    /// function is called.
    /// </summary>
    private static AssetRecipe Effect(string name, Func<Track> make) => new(EffectsBundle, name, AssetKind.AudioClip, () => Wav(make()));

    private static byte[] Wav(Track track) => WavFile.Encode(track.Samples, Track.SampleRate);
}
