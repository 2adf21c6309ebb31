using Tamarack;

namespace Counter;

/// <summary>Counts each press the event bus reports and shows the count on its label.</summary>
public sealed class CounterView : Component
{
    public Button? Button;

    public Label? Label;

    protected override void Start()
    {
        EventManager.Instance.Regist(CounterEvents.Pressed, OnPressed);
        Show();
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegist(CounterEvents.Pressed, OnPressed);

    private void OnPressed(object[]? args)
    {
        Tally.Instance.Add();
        Show();
    }

    private void Show() => Label!.Text = Tally.Instance.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
