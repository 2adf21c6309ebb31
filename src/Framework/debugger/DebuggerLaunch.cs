namespace Tamarack;

/// <summary>When the debugger overlay shows: from the start in development builds or with "--debugger"; the toggle key flips it at any time.</summary>
public static class DebuggerLaunch
{
    public const string CommandLineSwitch = "--debugger";

    public const GuiKeys ToggleKey = GuiKeys.F12;

    /// <summary>True in builds compiled for development.</summary>
    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Whether a newly created overlay of the running engine starts visible; hosts and tests may set it.</summary>
    public static bool ShowAtStart
    {
        get => ShowsAtStart(Engine.Current);
        set => DebuggerStartState.Of(Engine.Current).ShowAtStart = value;
    }

    public static bool IsRequested(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
        {
            if (arg == CommandLineSwitch)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a newly created overlay of the engine starts visible.</summary>
    internal static bool ShowsAtStart(Engine engine) => DebuggerStartState.Of(engine).ShowAtStart ??= IsDevelopmentBuild || IsRequested(Environment.GetCommandLineArgs());
}
