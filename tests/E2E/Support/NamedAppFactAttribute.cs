namespace E2E.Support;

/// <summary>A fact for a desktop app that names itself through the engine's options; skipped while the engine has no <c>Platform.Core.AppName</c>.</summary>
public sealed class NamedAppFactAttribute : FactAttribute
{
    public NamedAppFactAttribute()
    {
        if (Type.GetType("Platform.Core.AppName, Platform") is null)
        {
            Skip = "The engine does not take the application's name yet";
        }
    }
}
