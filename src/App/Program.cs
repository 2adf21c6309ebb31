using Platform;

Log.ConsoleSink = true;
using var host = new HeadlessHost();
host.StepSeconds(1);
Console.WriteLine("Ran the engine headless for " + Time.FrameCount + " frames.");
