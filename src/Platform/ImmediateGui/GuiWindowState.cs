using System.Numerics;

namespace Platform.ImmediateGui;

/// <summary>What a window keeps between passes: the drag not yet applied and the size its content needs.</summary>
internal sealed class GuiWindowState
{
    public Vector2 PendingDrag;

    public float FitWidth;

    public float FitHeight;
}
