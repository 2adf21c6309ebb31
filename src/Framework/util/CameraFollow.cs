using System.Numerics;

namespace Tamarack;

/// <summary>Moves the main camera after everything else each frame so that it trails a target at a distance and a downward tilt.</summary>
public sealed class CameraFollow : Component
{
    public SceneObject? Target;

    public float Distance = 10;

    /// <summary>Downward tilt in degrees.</summary>
    public float Angle = 45;

    /// <summary>Share of the remaining way covered per second.</summary>
    public float LerpSpeed = 5;

    private SceneObject? mCamera;

    protected override void Start() => mCamera = Camera.Main?.SceneObject;

    protected override void LateUpdate()
    {
        if (Target == null || mCamera == null)
        {
            return;
        }

        Vector3 aim = Target.GetPosition() - (mCamera.GetForward() * Distance);
        float fraction = Math.Min(1, Time.DeltaTime * LerpSpeed);
        mCamera.SetPosition(Vector3.Lerp(mCamera.GetPosition(), aim, fraction));
        mCamera.LocalEulerAngles = Vector3.Lerp(mCamera.LocalEulerAngles, new Vector3(Angle, 0, 0), fraction);
    }
}
