using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>The rectangle of an interface element, placed by anchors in its parent's rectangle, a pivot and a size.</summary>
/// <remarks>The object's local position is the stored placement; the anchored position is read from it and written to it.</remarks>
public sealed class RectLayout : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchorReference;
    private bool hasAnchorReference;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeAnchors(value, anchorMax, pivot);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeAnchors(anchorMin, value, pivot);
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that sits on the local position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeAnchors(anchorMin, anchorMax, value);
    }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 local = SceneObject.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(ParentSize(out Vector2 parentPivot), parentPivot);
        }

        set
        {
            Vector2 reference = AnchorReference(ParentSize(out Vector2 parentPivot), parentPivot);
            SceneObject.LocalPosition = new Vector3(value + reference, SceneObject.LocalPosition.Z);
            anchorReference = reference;
            hasAnchorReference = true;
        }
    }

    /// <summary>The rectangle in the element's own space, the pivot at the origin.</summary>
    public Rect Rect => ComputeRect(ParentSize(out _));

    public Vector2 Size => Rect.Size;

    public RectLayout? ParentLayout => SceneObject.Parent?.GetComponent<RectLayout>();

    /// <summary>Sets the size delta so that the rectangle gets the given size.</summary>
    public void SetSize(Vector2 size)
    {
        Vector2 parentSize = ParentSize(out _);
        SizeDelta = size - (parentSize * (anchorMax - anchorMin));
    }

    /// <summary>Anchors at one point of the parent (fractions), with a pivot, size and anchored position.</summary>
    public void Place(Vector2 anchor, Vector2 pivotPoint, Vector2 size, Vector2 anchoredPosition)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stretches over the parent with insets on each side (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The four corners (lower-left, upper-left, upper-right, lower-right) in world space.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Rect rect = Rect;
        Matrix4x4 world = SceneObject.WorldMatrix();
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), world);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0), world);
    }

    /// <summary>The rectangle of the world corners' extent, in world units.</summary>
    public Rect WorldRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        return Bounds(corners);
    }

    internal static Rect Bounds(ReadOnlySpan<Vector3> corners)
    {
        Vector2 min = new(corners[0].X, corners[0].Y);
        Vector2 max = min;
        for (int i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, new Vector2(corners[i].X, corners[i].Y));
            max = Vector2.Max(max, new Vector2(corners[i].X, corners[i].Y));
        }

        return Rect.FromMinMax(min, max);
    }

    internal Rect ComputeRect(Vector2 parentSize)
    {
        Vector2 size = (parentSize * (anchorMax - anchorMin)) + SizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Keeps the anchored position when the parent's rectangle changed; returns this element's rectangle.</summary>
    internal Rect Refresh(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 reference = AnchorReference(parentSize, parentPivot);
        if (hasAnchorReference && reference != anchorReference)
        {
            Vector2 shift = reference - anchorReference;
            SceneObject.LocalPosition += new Vector3(shift, 0);
        }

        anchorReference = reference;
        hasAnchorReference = true;
        return ComputeRect(parentSize);
    }

    /// <summary>Takes the current local position as placed for this parent size, without shifting it.</summary>
    internal void AcceptPlacement(Vector2 parentSize, Vector2 parentPivot)
    {
        anchorReference = AnchorReference(parentSize, parentPivot);
        hasAnchorReference = true;
    }

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (Vector2.Lerp(anchorMin, anchorMax, pivot) - parentPivot);

    private Vector2 ParentSize(out Vector2 parentPivot)
    {
        RectLayout? parentLayout = ParentLayout;
        if (parentLayout is null)
        {
            parentPivot = Vector2.Zero;
            return Vector2.Zero;
        }

        parentPivot = parentLayout.pivot;
        return parentLayout.Rect.Size;
    }

    private void ChangeAnchors(Vector2 newMin, Vector2 newMax, Vector2 newPivot)
    {
        Vector2 anchored = AnchoredPosition;
        anchorMin = newMin;
        anchorMax = newMax;
        pivot = newPivot;
        AnchoredPosition = anchored;
    }
}
