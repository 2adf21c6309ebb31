using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Fades a whole subtree and switches its pointer handling: alpha multiplies every element below, a non-blocking group lets the pointer pass through.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>False: buttons and other controls below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer goes through the elements below as if they were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
