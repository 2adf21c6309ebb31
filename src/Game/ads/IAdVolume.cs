/// <summary>The audio the ad wrapper mutes while a video plays and restores when it releases the video.</summary>
public interface IAdVolume
{
    void DisableVolume();

    void ResetVolume();
}
