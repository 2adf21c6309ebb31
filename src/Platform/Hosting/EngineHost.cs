using Platform.Audio;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Hosting;

/// <summary>
/// Owns one engine with its interactive systems, the display and the audio output, and carries pause, quit and the
/// host services. A derived host gives the clock, the window, input and drawing, and drives the engine from one thread.
/// </summary>
public abstract class EngineHost : IHostServices
{
    private Engine? engine;
    private IAudioOutput? audio;
    private volatile bool quitRequested;

    /// <summary>The window, or its stand-in, the interface is laid out and drawn for.</summary>
    public Display Display { get; } = new();

    public Engine Engine => engine ?? throw new InvalidOperationException("The host has not built its engine yet");

    /// <summary>True once the app asked to quit (from any thread) or the host quit it.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>The app goes to the background.</summary>
    public void Pause() => Current().Pause(true);

    /// <summary>The app comes back to the foreground.</summary>
    public void Resume() => Current().Pause(false);

    /// <summary>Ends the app on the calling thread: quit step on every component, then every scene is closed.</summary>
    public void Quit()
    {
        quitRequested = true;
        Shutdown();
    }

    void IHostServices.OpenUrl(string url) => OpenUrl(url);

    void IHostServices.RequestQuit() => RequestQuit();

    void IHostServices.RaiseWindow() => RaiseWindow();

    /// <summary>Makes the engine with its systems on the calling thread, which drives it from then on, and makes it current there; creates the data folder.</summary>
    protected Engine Build(EngineOptions options, IAudioOutput output)
    {
        var built = new Engine(options);
        built.Files.CreateFolder(built.PersistentDataPath);
        InteractiveSystems.Install(built, Display, output);
        engine = built;
        audio = output;
        Engine.MakeCurrent(built);
        return built;
    }

    /// <summary>Runs one frame covering the given unscaled seconds.</summary>
    protected void StepEngine(double unscaledDelta) => Current().Step(unscaledDelta);

    /// <summary>Runs the quit step on every component and closes every scene, on the calling thread.</summary>
    protected void Shutdown() => Current().Shutdown();

    /// <summary>Lets the engine go: it stops being current here and the audio output is closed.</summary>
    protected void Release()
    {
        if (engine is not null && ReferenceEquals(Engine.CurrentOrNull, engine))
        {
            Engine.MakeCurrent(null);
        }

        (audio as IDisposable)?.Dispose();
    }

    protected abstract void OpenUrl(string url);

    /// <summary>Brings the window to the front; safe from any thread. Without a window there is nothing to raise.</summary>
    protected virtual void RaiseWindow()
    {
    }

    /// <summary>Asks for the end of the app; safe from any thread.</summary>
    protected virtual void RequestQuit() => quitRequested = true;

    /// <summary>The engine, made current on the calling thread first, since the thread that drives a step, a pause or the quit is where the game's code reads it.</summary>
    private Engine Current()
    {
        Engine running = Engine;
        Engine.MakeCurrent(running);
        return running;
    }
}
