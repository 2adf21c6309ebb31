/*
 * Takes a snapshot of the loaded objects of one kind when its button is pressed and shows it as a
 * table until the next press. TakeSample collects, totals, sorts and compares the objects and
 * prepares the summary and row texts. OnDraw then only prints those stored texts. The type
 * parameter supplies the kind to collect and the name used in the captions through its static
 * members.
 */
using System.Globalization;
using System.Numerics;

namespace Tamarack;

public sealed partial class DebuggerComponent
{
    /// <summary>A memory sub-tab: on request lists every loaded object of one kind, largest first, marking likely duplicates.</summary>
    public sealed class SampleWindow<T> : IDebuggerWindow
        where T : IObjectKind
    {
        /// <summary>
        /// Limits the rows that get texts and are drawn; totals and duplicate counts still cover
        /// the whole sample. A raised limit needs a new sample, as rows beyond the old one have
        /// empty texts.
        /// </summary>
        internal int showSampleCount = 300;
        /// <summary>
        /// DateTime.MinValue means that no sample has been taken, and OnDraw then shows the prompt
        /// instead of a table.
        /// </summary>
        internal DateTime sampleTime = DateTime.MinValue;
        internal long sampleSize;
        internal long duplicateSampleSize;
        internal int duplicateSampleCount;
        internal readonly List<Sample> samples = new();
        internal Vector2 m_ScrollPosition;

        private static readonly Comparison<Sample> Order = SampleComparer;

        /// <summary>
        /// Buffer reused from sample to sample. It is emptied again after use, so the collected
        /// entries are not kept between samples.
        /// </summary>
        private readonly List<ProfiledObjectInfo> found = new();
        private readonly string takeSampleText = "Take Sample for " + T.TypeName;
        private readonly string firstText = "<b>Please take sample for " + T.TypeName + " first</b>";
        private string summary = string.Empty;

        /// <summary>Larger size first; then class name, then name, in the current culture's order.</summary>
        public static int SampleComparer(Sample a, Sample b)
        {
            // The operands are swapped to get descending order: for sizes 20 and 10 this compares
            // 10 with 20, which is negative, so the larger one comes first.
            int bySize = b.Size.CompareTo(a.Size);
            if (bySize != 0)
            {
                return bySize;
            }

            int byType = string.Compare(a.Type, b.Type, StringComparison.CurrentCulture);
            return byType != 0 ? byType : string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);
        }

        public void Initialize(params object[] args)
        {
        }

        public void OnUpdate(float time, float realTime)
        {
        }

        public void Close()
        {
        }

        public void OnDraw()
        {
            GuiContext gui = Gui.Current;
            gui.BeginVertical(gui.Skin.Box);
            m_ScrollPosition = gui.BeginScrollView(m_ScrollPosition);
            if (gui.Button(takeSampleText, GuiSize.OfHeight(30)))
            {
                TakeSample();
            }

            if (sampleTime == DateTime.MinValue)
            {
                gui.Label(firstText);
            }
            else
            {
                gui.Label(summary);
                DrawSamples(gui);
            }

            gui.EndScrollView();
            gui.EndVertical();
        }

        /// <summary>Lists every live object of the kind now, sorts it and marks repeats of the row before.</summary>
        public void TakeSample()
        {
            sampleTime = Clock.Now;
            samples.Clear();
            sampleSize = 0;
            duplicateSampleSize = 0;
            duplicateSampleCount = 0;
            found.Clear();
            Engine.Current.Objects.Collect(T.Kind, found);
            foreach (ProfiledObjectInfo info in found)
            {
                sampleSize += info.Size;
                samples.Add(new Sample(info.Name, info.TypeName, info.Size));
            }

            found.Clear();
            samples.Sort(Order);
            // Looking only at the row before relies on the sort above. Of three equal neighbours
            // of 100 bytes the first stays plain and the other two are marked, giving a count of 2
            // and a size of 200. Equal name, class and size is only a hint, not proof, that an
            // object was loaded twice.
            for (int i = 1; i < samples.Count; i++)
            {
                Sample previous = samples[i - 1];
                Sample sample = samples[i];
                if (sample.Name == previous.Name && sample.Type == previous.Type && sample.Size == previous.Size)
                {
                    sample.HighLight = true;
                    duplicateSampleSize += sample.Size;
                    duplicateSampleCount++;
                }
            }

            // Built after the loop because it reads the finished duplicate totals.
            summary = Summary();
            for (int i = 0; i < samples.Count && i < showSampleCount; i++)
            {
                // The texts, with any colour tags, are made here once so that drawing builds no
                // strings. They must follow the duplicate check, which sets HighLight.
                Sample sample = samples[i];
                sample.NameText = Highlight(sample.Name, sample.HighLight);
                sample.TypeText = Highlight(sample.Type, sample.HighLight);
                sample.SizeText = Highlight(UnitConvert.ByteConvert(sample.Size), sample.HighLight);
            }
        }

        private static string Highlight(string text, bool highLight) => highLight ? "<color=yellow>" + text + "</color>" : text;

        private string Summary()
        {
            // The bold tag opened here is closed by whichever return below is taken.
            string head = "<b>" + samples.Count.ToString(CultureInfo.InvariantCulture) + " " + T.TypeName + "s(" + UnitConvert.ByteConvert(sampleSize) +
                ") obtained at " + sampleTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            if (duplicateSampleCount == 0)
            {
                return head + "</b>";
            }

            return head + ", while " + duplicateSampleCount.ToString(CultureInfo.InvariantCulture) + " " + T.TypeName + "s (" +
                UnitConvert.ByteConvert(duplicateSampleSize) + ") might be duplicated.</b>";
        }

        private void DrawSamples(GuiContext gui)
        {
            // A sample that found nothing shows its summary with a count of 0 and no table header.
            if (samples.Count == 0)
            {
                return;
            }

            DrawRow(gui, "<b>Name</b>", "<b>Type</b>", "<b>Size</b>");
            for (int i = 0; i < samples.Count && i < showSampleCount; i++)
            {
                Sample sample = samples[i];
                DrawRow(gui, sample.NameText, sample.TypeText, sample.SizeText);
            }
        }

        private static void DrawRow(GuiContext gui, string name, string type, string size)
        {
            gui.BeginHorizontal();
            gui.Label(name);
            // Fixed widths for class and size line these columns up across rows, since each row is
            // a layout group of its own; the name takes the remaining width.
            gui.Label(type, null, GuiSize.OfWidth(240));
            gui.Label(size, null, GuiSize.OfWidth(80));
            gui.EndHorizontal();
        }
    }
}
