using Tamarack;

/// <summary>The button click sound that opens nearly every button handler of the panels.</summary>
public static class ClickSound
{
    public const string Path = "Assets/Audios/音效wav/开始按键音效.wav";

    public static void Play() => AudioManager.Instance.PlaySound(Path);
}
