using Counter;

// Runs the sample without a window: presses the button as often as asked (three times unless told) and prints the count.
int presses = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3;
using var host = new HeadlessHost();
CounterView view = CounterScene.Build();
host.Step();
var pointer = new PointerInjector(host);
for (int i = 0; i < presses; i++)
{
    pointer.Click(view.Button!.SceneObject);
}

Console.WriteLine(view.Label!.Text);
