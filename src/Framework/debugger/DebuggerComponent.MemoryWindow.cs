/*
 * Groups nine sample windows, one per object kind, behind a tab bar and draws only the chosen one.
 * Initialize registers the windows and copies their keys to the label list, so a tab's index is
 * also its window's position. The windows live as long as this object, so their samples survive
 * switching tabs.
 */
namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>The memory tab: one sample list per kind of engine object, chosen with a tab bar.</summary>
    public sealed class MemoryWindow : IDebuggerWindow
    {
        internal readonly SampleWindow<AnyObjectKind> objectWindow = new();
        internal readonly SampleWindow<TextureKind> textureMemoryWindow = new();
        internal readonly SampleWindow<MeshKind> meshMemoryWindow = new();
        internal readonly SampleWindow<MaterialKind> materialMemoryWindow = new();
        internal readonly SampleWindow<AnimationClipKind> animationClipMemoryWindow = new();
        internal readonly SampleWindow<AudioClipKind> audioClipMemoryWindow = new();
        internal readonly SampleWindow<FontKind> fontMemoryWindow = new();
        internal readonly SampleWindow<SceneObjectKind> sceneObjectMemoryWindow = new();
        internal readonly SampleWindow<ComponentKind> componentMemoryWindow = new();
        internal readonly OrderedDictionary<string, IDebuggerWindow> windows = new();
        internal int curSelectedSampleIndex;

        /// <summary>
        /// Tab captions in the order of windows, kept as a list so the toolbar does not need a new
        /// one in each pass.
        /// </summary>
        private readonly List<string> labels = new();

        public void Initialize(params object[] args)
        {
            // Emptied first because adding a key that is already present throws, which a second
            // Initialize would otherwise run into.
            windows.Clear();
            windows.Add("All", objectWindow);
            windows.Add("纹理", textureMemoryWindow);
            windows.Add("网格", meshMemoryWindow);
            windows.Add("材质", materialMemoryWindow);
            windows.Add("动画", animationClipMemoryWindow);
            windows.Add("音频", audioClipMemoryWindow);
            windows.Add("字体", fontMemoryWindow);
            windows.Add("物体", sceneObjectMemoryWindow);
            windows.Add("组件", componentMemoryWindow);
            labels.Clear();
            labels.AddRange(windows.Keys);
        }

        public void OnUpdate(float time, float realTime)
        {
        }

        public void Close()
        {
        }

        public void OnDraw()
        {
            // Before Initialize there are no windows, and looking up index 0 would fail.
            if (labels.Count == 0)
            {
                return;
            }

            GuiContext gui = Gui.Current;
            curSelectedSampleIndex = gui.Toolbar(curSelectedSampleIndex, labels, GuiSize.OfHeight(30));
            windows.GetAt(curSelectedSampleIndex).Value.OnDraw();
        }
    }
}
