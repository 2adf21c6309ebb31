/*
 * Draws the tab that changes the overlay's own geometry by writing straight into the owner's
 * internal fields. Four buttons set the window scale, and one button puts both window rectangles
 * back to their defaults. The tab keeps no copy of these values, so the owner's fields are the
 * only state.
 */
namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>The setting tab: overlay scale and a reset of both window rectangles.</summary>
    public sealed class SettingsWindow : IDebuggerWindow
    {
        private readonly DebuggerComponent owner;

        internal SettingsWindow(DebuggerComponent owner)
        {
            this.owner = owner;
        }

        public void Initialize(params object[] args)
        {
        }

        /// <summary>Not used: the overlay never calls it.</summary>
        public void OnUpdate(float time, float realTime) => throw new NotImplementedException();

        public void Close()
        {
        }

        public void OnDraw()
        {
            GuiContext gui = Gui.Current;
            gui.BeginVertical();
            gui.BeginHorizontal();
            ScaleButton(gui, "0.5x", 0.5f);
            ScaleButton(gui, "1.0x", 1f);
            ScaleButton(gui, "1.5x", 1.5f);
            ScaleButton(gui, "2.0x", 2f);
            gui.EndHorizontal();
            if (gui.Button("Reset Window Setting", GuiSize.OfHeight(30)))
            {
                // Only the rectangles go back; the chosen scale stays.
                owner.windowRect = DefaultWindowRect;
                owner.smallWindowRect = DefaultSmallWindowRect;
            }

            gui.EndVertical();
        }

        private void ScaleButton(GuiContext gui, string title, float scale)
        {
            if (gui.Button(title, GuiSize.OfHeight(60)))
            {
                // OnGUI has already built its matrix for this pass, so the new scale shows from
                // the next one.
                owner.windowScale = scale;
            }
        }
    }
}
