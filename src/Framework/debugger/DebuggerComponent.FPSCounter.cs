namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>Frames per second measured over half-second stretches of unscaled time.</summary>
    public sealed class FPSCounter
    {
        public const float calcRate = 0.5f;

        private int frameCount;
        private float rateDuration;
        private float fps;

        public float CurFps => fps;

        /// <summary>Counts one frame of the given unscaled length.</summary>
        public void Update(float unscaledDeltaTime)
        {
            frameCount++;
            rateDuration += unscaledDeltaTime;
            if (rateDuration > calcRate)
            {
                fps = frameCount / rateDuration;
                frameCount = 0;
                rateDuration = 0;
            }
        }
    }
}
