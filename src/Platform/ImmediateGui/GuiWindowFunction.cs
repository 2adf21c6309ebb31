namespace Platform.ImmediateGui;

/// <summary>Draws the content of a window; receives the window's id.</summary>
public delegate void GuiWindowFunction(int id);
