using Tamarack;

/// <summary>The settings panel: music and sound volume sliders and a mute switch, on the audio manager's stored volumes.</summary>
public sealed class UISettings : Component
{
    /// <summary>The panel body.</summary>
    public SceneObject main = null!;

    public Slider musicSlider = null!;
    public Slider soundSlider = null!;

    /// <summary>On: the total volume is 0.</summary>
    public Toggle muteToggle = null!;

    public Button btnClose = null!;

    /// <summary>The total volume to go back to when the sound is switched on again.</summary>
    private float unmuted = 1;

    protected override void Awake()
    {
        musicSlider.OnValueChanged.AddListener(static v => AudioManager.Instance.SetMusicVolume(v));
        soundSlider.OnValueChanged.AddListener(static v => AudioManager.Instance.SetSoundVolume(v));
        muteToggle.OnValueChanged.AddListener(OnMute);
        btnClose.OnClick.AddListener(OnClose);
    }

    protected override void OnEnable()
    {
        PopIn.Play(main);
        AudioManager audio = AudioManager.Instance;
        musicSlider.SetValueWithoutNotify(audio.musicVolume);
        soundSlider.SetValueWithoutNotify(audio.soundVolume);
        muteToggle.SetIsOnWithoutNotify(audio.totalVolume <= 0);
        if (audio.totalVolume > 0)
        {
            unmuted = audio.totalVolume;
        }
    }

    private void OnMute(bool muted)
    {
        AudioManager audio = AudioManager.Instance;
        if (muted && audio.totalVolume > 0)
        {
            unmuted = audio.totalVolume;
        }

        audio.SetTotalVolume(muted ? 0 : unmuted);
        if (!muted)
        {
            ClickSound.Play();
        }
    }

    private void OnClose()
    {
        ClickSound.Play();
        UIManager.Instance.CloseUI("UISettings");
    }
}
