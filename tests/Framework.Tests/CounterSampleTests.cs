/*
 * Builds the counter scene in a headless host, clicks its button twice through injected pointer
 * input and checks that the label and the shared tally both read 2.
 */
using Counter;

namespace Framework.Tests;

public sealed class CounterSampleTests
{
    [Fact]
    public void Each_press_of_the_button_counts_up_on_the_label()
    {
        using var test = new TestHost();
        CounterView view = CounterScene.Build();
        test.Host.Step();
        Assert.Equal("0", view.Label!.Text);

        var pointer = new PointerInjector(test.Host);
        pointer.Click(view.Button!.SceneObject);
        pointer.Click(view.Button.SceneObject);

        Assert.Equal("2", view.Label.Text);
        Assert.Equal(2, Tally.Instance.Count);
    }
}
