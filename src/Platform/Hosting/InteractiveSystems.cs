using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Hosting;

/// <summary>Adds the interactive systems to an engine: pointer events, tweens, triggers, interface drawing and audio.</summary>
public static class InteractiveSystems
{
    public static void Install(Engine engine, Display display, IAudioOutput audio)
    {
        var ui = new UiSystem(display);
        engine.AddSystem(new EventSystem(ui));
        engine.AddSystem(new TweenEngine(engine));
        engine.AddSystem(new TriggerSystem());
        engine.AddSystem(ui);
        engine.AddSystem(new AudioMixer(audio));
    }
}
