namespace App.Gallery;

/// <summary>Moves the gallery's fill amounts and the slider's readout each frame.</summary>
internal sealed class GalleryAnimator : Component
{
    public List<Picture> Fills = new();

    protected override void Update()
    {
        float amount = (MathF.Sin(Time.TimeSinceStart * 1.3f) * 0.5f) + 0.5f;
        for (int i = 0; i < Fills.Count; i++)
        {
            Fills[i].FillAmount = amount;
        }
    }
}
