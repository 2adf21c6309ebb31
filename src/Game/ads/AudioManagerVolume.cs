using Tamarack;

/// <summary>The game's own audio as the ad wrapper mutes and restores it.</summary>
public sealed class AudioManagerVolume : IAdVolume
{
    public void DisableVolume() => AudioManager.Instance.DisableVolume();

    public void ResetVolume() => AudioManager.Instance.ResetVolume();
}
