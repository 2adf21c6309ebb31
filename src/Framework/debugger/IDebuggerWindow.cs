namespace Tamarack;

/// <summary>One tab of the debugger overlay.</summary>
public interface IDebuggerWindow
{
    /// <summary>Called once when the tab is registered.</summary>
    void Initialize(params object[] args);

    /// <summary>Draws the tab's content on every GUI pass while it is selected.</summary>
    void OnDraw();

    /// <summary>Per-frame hook; the overlay does not call it.</summary>
    void OnUpdate(float time, float realTime);

    void Close();
}
