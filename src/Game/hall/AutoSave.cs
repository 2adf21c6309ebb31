using Tamarack;

/// <summary>
/// Keeps a recent snapshot of the game on disk besides the saves at leaving and quitting: soon after every change to
/// the records, and every 30 s while income accrues. A snapshot is both records, the settings, and the leaving moment
/// and speed-up left as at that moment, so a restart after a crash pays the time away only from the last snapshot.
/// Writes are at least 2 s apart, so a change waits 2 s at most; a failed write is tried again at the next change or after 30 s.
/// </summary>
public sealed class AutoSave : MonoSingleton<AutoSave>
{
    /// <summary>Least seconds between two writes.</summary>
    public const double MinInterval = 2;

    /// <summary>Seconds between snapshots while only income changed the gold, and between retries of a failed write.</summary>
    public const double IncomeInterval = 30;

    private bool running;
    private bool pending;
    private bool incomeSinceWrite;
    private double now;
    private double lastWrite = double.NegativeInfinity;
    private long creditedIncome;
    private int fingerprint;

    /// <summary>Starts watching once the start's offline reward has been paid; the first snapshot follows at once.</summary>
    public void Begin()
    {
        running = true;
        fingerprint = Fingerprint(DataManager.Instance);
        pending = true;
    }

    /// <summary>The board paid income into the gold: accrual, saved with the next snapshot rather than at once.</summary>
    public void CreditIncome(long gold)
    {
        creditedIncome += gold;
        incomeSinceWrite |= gold != 0;
    }

    protected override void Update()
    {
        DataManager data = DataManager.Instance;
        if (!running || !data.CanSave)
        {
            return;
        }

        now += Time.UnscaledDeltaTime;
        data.Saving.SettingsWritten(Engine.Settings.SaveError);
        int print = Fingerprint(data);
        if (print != fingerprint)
        {
            fingerprint = print;
            pending = true;
        }

        if (now - lastWrite >= IncomeInterval && (incomeSinceWrite || data.Saving.HasFailed))
        {
            pending = true;
        }

        if (pending && now - lastWrite >= MinInterval)
        {
            Write(data);
        }
    }

    /// <summary>Coming back: the return's offline reward moves the leaving moment on, so the next snapshot follows at once.</summary>
    protected override void OnApplicationPause(bool paused) => pending |= !paused && running;

    private int Fingerprint(DataManager data) => RecordFingerprint.Of(data.playerData, data.shopData, data.playerData.gold - creditedIncome);

    /// <summary>The records with the leaving moment, then the settings.</summary>
    private void Write(DataManager data)
    {
        lastWrite = now;
        pending = false;
        incomeSinceWrite = false;
        QuitTime.SaveWithRecords(data, GameManager.Instance.acceCoinTime);
        Settings.Save();
        data.Saving.SettingsWritten(Engine.Settings.SaveError);
    }
}
