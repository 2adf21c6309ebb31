/*
 * Runs a prize wheel whose outcome is settled before it turns. OnSpin takes one spin from the
 * player and starts GetRewardByTurnTable, which reads the stored spin ordinal, lets
 * TurnTableRandomAngle pick prize and angle, and tweens the wheel; ShowResult then opens the prize
 * panel and credits the fragments. Prize kind, text and angle pass between these steps in fields,
 * so one spin must end before the next begins, which isluckyDraw ensures through Proceed. A video
 * watched from the get_Tv pop-up adds a spin. Opening and closing the panel also switch the music
 * and isP40View.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamarack;

/// <summary>The lucky turntable: each spin follows a fixed prize schedule by spin ordinal, turns the wheel several times into the prize's sector and shows the result.</summary>
public sealed class UILuckyDogView : Component
{
    /// <summary>
    /// Settings key of the next spin's ordinal, which counts from 1 and picks the prize.
    /// </summary>
    private const string SpinOrdinalKey = "turnTableTime";
    private const string TurntableSound = "Assets/Audios/音效wav/Turntable.wav";
    private const string FragmentSound = "Assets/Audios/音效wav/got_phonePart.wav";
    private const string ThanksSound = "Assets/Audios/音效wav/thanks.wav";
    private const string TurntableMusic = "Assets/Audios/音乐wav/Hw.wav";
    private const string HallMusic = "Assets/Audios/音乐wav/Compound1.wav";
    private const float SpinSeconds = 4;

    public SceneObject turnTable = null!;
    public SceneObject btns = null!;
    public SceneObject info = null!;
    public SceneObject get_Tv = null!;

    /// <summary>The wheel picture that rotates.</summary>
    public SceneObject turnTableImg = null!;

    /// <summary>The spin button; its first label shows the spins left.</summary>
    public Button btnVideo = null!;
    public Button btnClose = null!;
    public Button btnInfo = null!;
    public Picture getProgress = null!;
    public Label getNumber = null!;
    public Button btnTv = null!;
    public Picture signProgress = null!;
    public Button btnSign = null!;
    public Button btn_adress = null!;
    public Button btnCloseInfo = null!;
    public Button btnShowVideo = null!;
    public Button btnCloseTV = null!;

    /// <summary>Prize kind of the current spin: 1 two fragments, 2 one, 3 a tenth, 4 nothing.</summary>
    public int rewardType;

    /// <summary>
    /// Set together with rewardType by TurnTableRandomAngle and read by ShowResult once the wheel
    /// stops.
    /// </summary>
    public string rewardText = string.Empty;

    public UIHall? uIHall;

    /// <summary>True while a spin runs; every button is inert then.</summary>
    public bool isluckyDraw;

    /// <summary>The bulb ring lit and dark, the frames of its two states; assigned in the layout.</summary>
    public Sprite lightOn = null!;
    public Sprite lightOff = null!;

    private AnimationPlayer light = null!;
    private Label spinsLeft = null!;
    /// <summary>
    /// Ordinal and angle of the running spin, kept in fields so that ShowResult can log them after
    /// the tween.
    /// </summary>
    private int spinOrdinal;
    private float spinAngle;

    /// <summary>Refreshes the fragment bar, the fragment count and the spins left.</summary>
    public void UpdateProgress()
    {
        float fragments = DataManager.Instance.playerData.p40Num;
        // Ten fragments fill the bar: 2.1 fragments give 0.21.
        getProgress.FillAmount = fragments / 10;
        getNumber.Text = string.Format(CultureInfo.InvariantCulture, PrizePhone.FragmentCount, fragments.ToString("0.0", CultureInfo.InvariantCulture));
        ShowSpinsLeft();
    }

    /// <summary>The spin: draws the prize of the next spin ordinal, turns the wheel for 4 seconds, then shows the result.</summary>
    public IEnumerator GetRewardByTurnTable()
    {
        yield return new WaitForSeconds(0);
        Log.Info("现在开始执行协程了");
        spinOrdinal = Settings.GetInt(SpinOrdinalKey, 1);
        spinAngle = TurnTableRandomAngle(spinOrdinal);
        // The ordinal advances before the wheel turns, so a spin that never reaches ShowResult
        // still uses up its place in the schedule.
        Settings.SetInt(SpinOrdinalKey, spinOrdinal + 1);
        light.Play(TurntableLights.Spinning);
        AudioManager.Instance.PlaySound(TurntableSound);

        // The wheel starts from its resting angle within one turn, so every spin makes several whole turns to the target.
        Vector3 resting = turnTableImg.LocalEulerAngles;
        // The remainder keeps the sign of a negative angle, hence the added turn: -2000 % 360 is
        // -200, plus 360 is 160.
        turnTableImg.LocalEulerAngles = resting with { Z = ((resting.Z % 360) + 360) % 360 };
        // FastBeyond360 keeps the full turns of the target instead of taking the short way round.
        // The prize is credited only from OnComplete.
        turnTableImg.TweenLocalRotate(new Vector3(0, 0, spinAngle), SpinSeconds, RotateMode.FastBeyond360).SetEase(Ease.InOutBack).OnComplete(ShowResult);
    }

    /// <summary>The wheel's target angle for a spin ordinal (5½ to 6 turns back); sets the prize kind and text of the spin.</summary>
    public float TurnTableRandomAngle(int randomNum)
    {
        // Chance moves only the resting point inside the sector, 4 degrees per step; the prize
        // depends on the ordinal alone. With ordinal 1 and r = 5 the angle is -1980 - 20 = -2000,
        // which rests at 160.
        int r = GameRandom.Range(1, 10);
        int angle;
        // Ordinals 1 and 3 must be tested first, as they would also pass the test below 7. The
        // schedule is two fragments for 1 and 3, one for 2 and 4 to 6, a tenth for 7 to 25, and
        // nothing from 26 on, which adds up to 4 + 4 + 1.9 = 9.9 fragments.
        if (randomNum is 1 or 3)
        {
            rewardType = 1;
            rewardText = "您本次抽中手机碎片*2";
            angle = -1980 - (4 * r);
        }
        else if (randomNum < 7)
        {
            rewardType = 2;
            rewardText = "您本次抽中手机碎片*1";
            angle = -1935 - (4 * r);
        }
        else if (randomNum <= 25)
        {
            rewardType = 3;
            rewardText = "您本次抽中手机碎片*0.1";
            angle = -2115 - (4 * r);
        }
        else
        {
            rewardType = 4;
            rewardText = "手气不佳，再试一次吧";
            angle = -2160 - (4 * r);
        }

        return angle;
    }

    protected override void Awake()
    {
        uIHall = UIManager.Instance.GetUI("UIHall")?.GetComponent<UIHall>();
        turnTableImg = turnTable.FindChild("turnTable")!;
        btnVideo = turnTable.FindChild("ButtonVideo")!.GetComponent<Button>()!;
        spinsLeft = btnVideo.SceneObject.GetComponentInChildren<Label>(true)!;
        light = turnTable.FindChild("Light")!.GetComponent<AnimationPlayer>()!;
        // Adds the states that OnEnable and the spin play by name, so Awake has to run before
        // either of them.
        TurntableLights.AddStates(light, lightOn, lightOff);
        btnClose = ButtonOn(btns, "btn_close");
        btnInfo = ButtonOn(btns, "btn_info");
        getProgress = btns.FindChild("get_progress")!.GetComponent<Picture>()!;
        getNumber = btns.FindChild("get_number")!.GetComponent<Label>()!;
        btnTv = ButtonOn(btns, "btn_TV");
        signProgress = btns.FindChild("sign_progress")!.GetComponent<Picture>()!;
        btnSign = ButtonOn(btns, "btn_sign");
        btn_adress = ButtonOn(btns, "btn_adress");
        // The name btn_close occurs under btns, info and get_Tv; the parent passed in decides
        // which button is meant.
        btnCloseInfo = ButtonOn(info, "btn_close");
        info.FindChild("Rules")!.GetComponent<Label>()!.Text = PrizePhone.Rules;
        btnShowVideo = ButtonOn(get_Tv, "btn_video");
        btnCloseTV = ButtonOn(get_Tv, "btn_close");

        btnVideo.OnClick.AddListener(OnSpin);
        btnClose.OnClick.AddListener(OnClose);
        btnInfo.OnClick.AddListener(OnInfo);
        btnTv.OnClick.AddListener(OnTv);
        btnCloseInfo.OnClick.AddListener(OnCloseInfo);
        btnCloseTV.OnClick.AddListener(OnCloseTv);
        btn_adress.OnClick.AddListener(OnAddress);
        btnShowVideo.OnClick.AddListener(OnShowVideo);
    }

    protected override void OnEnable()
    {
        light.Play(TurntableLights.Idle);
        // Clears a flag left over from an earlier showing, which would otherwise keep the buttons
        // inert.
        isluckyDraw = false;
        UpdateProgress();
        AudioManager audio = AudioManager.Instance;
        audio.StopMusic();
        audio.PlayMusic(TurntableMusic);
        GameManager.Instance.isP40View = true;
    }

    private static Button ButtonOn(SceneObject parent, string child) => parent.FindChild(child)!.GetComponent<Button>()!;

    private void ShowSpinsLeft() => spinsLeft.Text = "还剩" + DataManager.Instance.playerData.turnTableTime.ToString(CultureInfo.InvariantCulture) + "次";

    /// <summary>The handlers' common start: nothing while a spin runs, else the click sound.</summary>
    private bool Proceed()
    {
        if (isluckyDraw)
        {
            return false;
        }

        ClickSound.Play();
        return true;
    }

    private void OnSpin()
    {
        if (!Proceed())
        {
            return;
        }

        PlayerData player = DataManager.Instance.playerData;
        // With no spins left the tap opens the pop-up that offers a video for one more, and
        // nothing is deducted.
        if (player.turnTableTime <= 0)
        {
            get_Tv.SetActive(true);
            return;
        }

        player.turnTableTime -= 1;
        ShowSpinsLeft();
        DataStatistics.LuckyDogVideo();
        // Set before the routine starts, so a second tap cannot start another spin and overwrite
        // the prize fields.
        isluckyDraw = true;
        StartRoutine(GetRewardByTurnTable());
    }

    private void ShowResult()
    {
        light.Play(TurntableLights.Idle);
        Log.Info("当前随机数字为：" + spinOrdinal + "最终角度为：" + spinAngle.ToString(CultureInfo.InvariantCulture));
        // Kind 4 equals UICommonGetReward.NothingWon, so that panel shows its nothing-won face and
        // ignores the text.
        UIManager.Instance.OpenUI("UICommonGetReward")?.GetComponent<UICommonGetReward>()?.SetCommondRewardShow(rewardType, rewardText);
        PlayerData player = DataManager.Instance.playerData;
        // The amounts must agree with the texts set in TurnTableRandomAngle, since the player has
        // been shown those.
        switch (rewardType)
        {
            case 1:
                AudioManager.Instance.PlaySound(FragmentSound);
                player.p40Num += 2;
                break;
            case 2:
                AudioManager.Instance.PlaySound(FragmentSound);
                player.p40Num += 1;
                break;
            case 3:
                AudioManager.Instance.PlaySound(FragmentSound);
                // Tenths add up inexactly in single precision; UpdateProgress hides this by
                // showing one decimal.
                player.p40Num += 0.1f;
                break;
            default:
                AudioManager.Instance.PlaySound(ThanksSound);
                break;
        }

        isluckyDraw = false;
        // Has to follow the switch, because it reads the fragment count just credited.
        UpdateProgress();
    }

    private void OnInfo()
    {
        if (Proceed())
        {
            Ads.Instance.ShowExpressFeedAd();
            info.SetActive(true);
        }
    }

    private void OnTv()
    {
        if (Proceed())
        {
            Ads.Instance.ShowExpressFeedAd();
            get_Tv.SetActive(true);
        }
    }

    private void OnCloseInfo()
    {
        if (Proceed())
        {
            Ads.Instance.DisposeFeedAd();
            info.SetActive(false);
        }
    }

    private void OnCloseTv()
    {
        if (Proceed())
        {
            Ads.Instance.DisposeFeedAd();
            get_Tv.SetActive(false);
        }
    }

    private void OnClose()
    {
        // Closing is refused during a spin, so the panel cannot be left by this button before the
        // prize is credited.
        if (!Proceed())
        {
            return;
        }

        UIManager.Instance.CloseUI("UILuckyDogView");
        AudioManager audio = AudioManager.Instance;
        audio.StopMusic();
        GameManager.Instance.isP40View = false;
        audio.PlayMusic(HallMusic);
    }

    private void OnAddress()
    {
        if (Proceed())
        {
            uIHall?.Tip(PrizePhone.AddressTip);
        }
    }

    private void OnShowVideo()
    {
        if (!Proceed())
        {
            return;
        }

        Ads ads = Ads.Instance;
        // Removes the feed ad that OnTv showed with the pop-up before the video starts.
        ads.DisposeFeedAd();
        DataStatistics.LuckyDogVideo();
        ads.ShowAllRewardVideo(OnSpinVideoClosed);
    }

    private void OnSpinVideoClosed()
    {
        // Credits one spin without starting it; the player still has to tap the spin button.
        DataManager.Instance.playerData.turnTableTime += 1;
        ShowSpinsLeft();
        get_Tv.SetActive(false);
    }
}
