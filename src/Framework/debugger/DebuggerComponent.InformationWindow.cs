/*
 * Draws two boxes of title and value rows, one for the process's memory and one for the device.
 * Layout passes call Refresh, which reads the device facts once and the memory figures at most
 * every half second, and stores both as finished text. The other passes only draw the stored text.
 * Titles and texts are paired by index, so both arrays of a pair must keep the same order and
 * length.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>The information tab: memory figures of the process and facts about the device.</summary>
    public sealed class InformationWindow : IDebuggerWindow
    {
        /// <summary>
        /// Divisor for the memory texts: 1572864 bytes become "1.500 MB".
        /// </summary>
        public const double MBSize = 1048576.0;

        /// <summary>Seconds between readings of the memory figures, so the texts are not rebuilt every frame.</summary>
        internal const float RefreshInterval = 0.5f;

        private static readonly string[] MemoryTitles =
        {
            "Mono Used Size:", "Mono Heap Size:", "Total Allocated Memory:", "Total Unused Reserved Memory:", "Total Reserved Memory:",
        };

        private static readonly string[] DeviceTitles =
        {
            "Device Name:", "Device Model:", "Processor Type:", "Graphics Device:", "Memory Size:", "Operating System:", "Device Unique ID:",
        };

        /// <summary>
        /// Entries are null until the first Refresh fills them; OnDraw shows an empty string in
        /// their place.
        /// </summary>
        private readonly string[] memoryTexts = new string[MemoryTitles.Length];
        private string[]? deviceTexts;
        /// <summary>
        /// Opened by the first reading and kept for later ones. Close disposes it and clears the
        /// field, so a reading after Close opens a new one instead of using a disposed object.
        /// </summary>
        private Process? process;
        private GuiStyle? titleStyle;
        private GuiStyle? contentStyle;
        /// <summary>
        /// Negative infinity makes the first layout pass read the figures whatever the clock shows.
        /// </summary>
        private float nextRefresh = float.NegativeInfinity;

        public void Initialize(params object[] args)
        {
        }

        public void OnUpdate(float time, float realTime)
        {
        }

        public void Close()
        {
            process?.Dispose();
            process = null;
        }

        public void OnDraw()
        {
            GuiContext gui = Gui.Current;
            if (gui.IsLayout)
            {
                Refresh();
            }

            gui.Label("<b>Profiler Information</b>");
            gui.BeginVertical(gui.Skin.Box);
            for (int i = 0; i < MemoryTitles.Length; i++)
            {
                DrawItem(MemoryTitles[i], memoryTexts[i] ?? string.Empty);
            }

            gui.EndVertical();
            gui.Label("<b>Device Information</b>");
            gui.BeginVertical(gui.Skin.Box);
            for (int i = 0; i < DeviceTitles.Length; i++)
            {
                DrawItem(DeviceTitles[i], deviceTexts?[i] ?? string.Empty);
            }

            gui.EndVertical();
        }

        private static string Megabytes(long bytes) => (bytes / MBSize).ToString("F3", CultureInfo.InvariantCulture) + " MB";

        /// <summary>
        /// The order must match DeviceTitles, since OnDraw pairs the two by index.
        /// </summary>
        private static string[] ReadDevice() => new[]
        {
            SystemInfo.DeviceName,
            SystemInfo.DeviceModel,
            SystemInfo.ProcessorType,
            SystemInfo.GraphicsDeviceName,
            SystemInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture) + " MB",
            SystemInfo.OperatingSystem,
            SystemInfo.DeviceUniqueIdentifier,
        };

        private void Refresh()
        {
            deviceTexts ??= ReadDevice();
            float now = Time.UnscaledTime;
            // Unscaled time keeps the pace independent of the game's time scale. After a reading
            // at 10.0 the passes before 10.5 return here and the old texts stay.
            if (now < nextRefresh)
            {
                return;
            }

            nextRefresh = now + RefreshInterval;
            MemoryFigures figures = MemoryFigures.Read(process ??= Process.GetCurrentProcess());
            // The indexes follow MemoryTitles; a title added or moved there needs the same change
            // here.
            memoryTexts[0] = Megabytes(figures.ManagedUsed);
            memoryTexts[1] = Megabytes(figures.ManagedHeap);
            memoryTexts[2] = Megabytes(figures.TotalAllocated);
            memoryTexts[3] = Megabytes(figures.TotalUnusedReserved);
            memoryTexts[4] = Megabytes(figures.TotalReserved);
        }

        /// <summary>A row: the title on the left, the value aligned middle-right.</summary>
        private void DrawItem(string title, string content)
        {
            GuiContext gui = Gui.Current;
            // The styles are made on the first draw because they start from the skin of the
            // current GUI context. The value style is built from the title style, so it must come
            // second and takes over the disabled word wrap.
            titleStyle ??= new GuiStyle(gui.Skin.Label) { WordWrap = false };
            contentStyle ??= new GuiStyle(titleStyle) { Alignment = TextAnchor.MiddleRight };
            gui.BeginHorizontal();
            gui.Label(title, titleStyle);
            gui.Label(content, contentStyle);
            gui.EndHorizontal();
        }
    }
}
