/*
 * Lays the menu out once as a hidden child of the card; Show and Hide then only toggle it. Buttons
 * report through the two callbacks and do not close the menu, so the owner must call Hide.
 */
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>The "not interested" menu of an ad card: one button per reason the SDK offers, and a cancel button.</summary>
public sealed class DislikeMenu
{
    private readonly SceneObject root;

    public DislikeMenu(SceneObject card, bool tall, Action<int> onReason, Action onCancel)
    {
        IReadOnlyList<string> reasons = NativeExpressAdManager.DislikeReasons;
        float rowHeight = tall ? 56 : 44;
        // The two extra rows hold the title and the cancel button: four reasons give 336 when
        // tall, 264 otherwise.
        float height = (reasons.Count + 2) * rowHeight;
        // On the low card the menu is raised by half its height, so it grows upward from the
        // card's centre.
        root = AdUi.Element(card, "Dislike", 0, tall ? 0 : height * 0.5f, tall ? 420 : 460, height);
        AdUi.Dress(root.AddComponent<Picture>(), null, new Color(0.16f, 0.16f, 0.2f, 0.97f), sliced: false);
        float top = (height * 0.5f) - (rowHeight * 0.5f);
        AdUi.Label(root, "Title", "选择不感兴趣的原因", 0, top, 400, rowHeight, tall ? 26 : 22, Color.White);
        for (int i = 0; i < reasons.Count; i++)
        {
            // A copy per pass; capturing i itself would make each button report the final count.
            int index = i;
            AdUi.Button(root, "Reason" + i, null, 0, top - ((i + 1) * rowHeight), 380, rowHeight - 8, reasons[i], tall ? 24 : 20, () => onReason(index), new Color(1, 1, 1, 0.9f));
        }

        AdUi.Button(root, "Cancel", null, 0, top - ((reasons.Count + 1) * rowHeight), 380, rowHeight - 8, "取消", tall ? 24 : 20, onCancel, new Color(0.8f, 0.8f, 0.85f, 0.9f));
        root.SetActive(false);
    }

    public bool IsOpen => root.ActiveSelf;

    public SceneObject Root => root;

    public void Show() => root.SetActive(true);

    public void Hide() => root.SetActive(false);
}
