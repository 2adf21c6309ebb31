namespace Platform.Core;

/// <summary>Engine-wide work done once per frame at a fixed phase (input dispatch, triggers, tweens, drawing).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run(Engine engine);
}
