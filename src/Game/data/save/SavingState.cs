/// <summary>
/// Whether the game's progress reaches the disk, for the hall's notice: the cause of the latest failed write of the
/// records or of the settings, or saving turned off on purpose (a save that cannot be read must not be written over).
/// </summary>
public sealed class SavingState
{
    private Exception? settingsFailure;
    private string? recordsProblem;
    private string? settingsProblem;
    private string? offReason;

    /// <summary>What the hall tells the player; null while saves go through.</summary>
    public string? Notice => offReason ?? recordsProblem ?? settingsProblem;

    /// <summary>True while saving is turned off; writes are skipped and the reason is the notice.</summary>
    public bool IsOff => offReason is not null;

    /// <summary>True while the latest write of the records or of the settings failed.</summary>
    public bool HasFailed => RecordsFailed || settingsProblem is not null;

    /// <summary>True while the latest write of the records failed.</summary>
    public bool RecordsFailed => recordsProblem is not null;

    /// <summary>The outcome of writing both records: null when it went through.</summary>
    public void RecordsWritten(Exception? failure) => recordsProblem = failure is null ? null : SaveFailureText.Notice(failure);

    /// <summary>The settings store's latest save error (null once a save went through).</summary>
    public void SettingsWritten(Exception? failure)
    {
        if (!ReferenceEquals(failure, settingsFailure))
        {
            settingsFailure = failure;
            settingsProblem = failure is null ? null : SaveFailureText.Notice(failure);
        }
    }

    /// <summary>Stops saving; the reason shows in the hall until <see cref="TurnOn"/>.</summary>
    public void TurnOff(string reason) => offReason = reason;

    public void TurnOn() => offReason = null;
}
