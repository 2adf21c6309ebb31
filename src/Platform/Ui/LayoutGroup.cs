using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Stacks the active children top to bottom (or left to right) with spacing and padding, optionally growing to fit them.</summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Room kept free inside the edges: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>True: the group's own size along the axis follows its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children now; the interface walk also does it every frame.</summary>
    public void Rebuild()
    {
        if (SceneObject.GetComponent<RectLayout>() is { } own)
        {
            Arrange(own, own.ParentLayout?.Rect.Size ?? Vector2.Zero);
        }
    }

    /// <summary>Sizes the group (when it fits its content) and places its children; returns the group's rectangle.</summary>
    internal Rect Arrange(RectLayout own, Vector2 parentSize)
    {
        bool vertical = Axis == LayoutAxis.Vertical;
        SceneObject obj = SceneObject;
        float extent = vertical ? Padding.W + Padding.Y : Padding.X + Padding.Z;
        int placed = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<RectLayout>() is { } layout)
            {
                extent += (vertical ? layout.SizeDelta.Y : layout.SizeDelta.X) + (placed > 0 ? Spacing : 0);
                placed++;
            }
        }

        if (FitContent)
        {
            Vector2 size = own.ComputeRect(parentSize).Size;
            Vector2 wanted = vertical ? new Vector2(size.X, extent) : new Vector2(extent, size.Y);
            own.SizeDelta = wanted - (parentSize * (own.AnchorMax - own.AnchorMin));
        }

        Rect rect = own.ComputeRect(parentSize);
        float cursor = vertical ? rect.YMax - Padding.W : rect.X + Padding.X;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectLayout>() is not { } layout)
            {
                continue;
            }

            Vector2 size = layout.SizeDelta;
            Vector2 pivot = layout.Pivot;
            Vector3 position = child.LocalPosition;
            if (vertical)
            {
                float centreX = rect.X + Padding.X + ((rect.Width - Padding.X - Padding.Z) * 0.5f);
                child.LocalPosition = new Vector3(centreX + ((pivot.X - 0.5f) * size.X), cursor - ((1 - pivot.Y) * size.Y), position.Z);
                cursor -= size.Y + Spacing;
            }
            else
            {
                float centreY = rect.Y + Padding.Y + ((rect.Height - Padding.Y - Padding.W) * 0.5f);
                child.LocalPosition = new Vector3(cursor + (pivot.X * size.X), centreY + ((pivot.Y - 0.5f) * size.Y), position.Z);
                cursor += size.X + Spacing;
            }

            layout.AcceptPlacement(rect.Size, own.Pivot);
        }

        return rect;
    }
}
