using System.Numerics;
using Tamarack;

/// <summary>The recycle bin: marks the dragged slot whose picture is over it, and while one is, opens, glows and shows what recycling would pay.</summary>
public sealed class UIDel : Component, ITriggerHandler2D
{
    private static readonly Vector3 Swollen = new(1.12f, 1.12f, 1);

    /// <summary>The glow behind the bin, shown while a weapon hovers over it.</summary>
    public SceneObject? glow;

    /// <summary>The bin's picture with its lid open.</summary>
    public Sprite? openLook;

    /// <summary>Shows the gold a drop would pay.</summary>
    public Label? hint;

    private Picture? picture;
    private Sprite? closedLook;

    /// <summary>The slot whose picture is over the bin, or none.</summary>
    public UIItem? Hovering { get; private set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (UIItem.Owner(other.SceneObject) is { } item)
        {
            item.readyToDel = true;
            Hover(item);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (UIItem.Owner(other.SceneObject) is { } item)
        {
            item.readyToDel = false;
            if (ReferenceEquals(Hovering, item))
            {
                Hover(null);
            }
        }
    }

    protected override void Awake()
    {
        picture = SceneObject.GetComponent<Picture>();
        closedLook = picture?.Sprite;
    }

    private void Hover(UIItem? item)
    {
        Hovering = item;
        bool over = item is not null;
        if (picture is not null)
        {
            picture.Sprite = over && openLook is not null ? openLook : closedLook;
        }

        SceneObject.KillTweens();
        SceneObject.TweenScale(over ? Swollen : Vector3.One, 0.12f).SetEase(over ? Ease.OutBack : Ease.OutQuad);
        if (glow is not null)
        {
            glow.KillTweens();
            glow.SetActive(over);
            if (over)
            {
                glow.LocalScale = Vector3.One;
                glow.TweenScale(1.15f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        if (hint is not null)
        {
            hint.SceneObject.SetActive(over);
            if (item is not null && item.weaponInfo.id != 0)
            {
                hint.Text = "+" + UnitConvert.LongConvert(item.RecycleValue());
            }
        }
    }
}
