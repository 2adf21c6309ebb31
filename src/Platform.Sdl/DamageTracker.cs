using Platform.Rendering;

namespace Platform.Sdl;

/// <summary>Finds the window pixels a frame's draw list can change against the list last drawn: the boxes of the commands that differ, old and new, merged into a few.</summary>
/// <remarks>A pixel outside every such box is covered by the same commands in the same order in both frames, so it stays as it was.</remarks>
internal sealed class DamageTracker
{
    /// <summary>More separate boxes than this are merged; each costs a pass over the list.</summary>
    public const int MaxBoxes = 8;

    /// <summary>Damage over this share of the window redraws it whole (cheaper than many passes).</summary>
    public const double WholeShare = 0.5;

    /// <summary>Boxes are merged when their union is at most this many pixels larger than the two.</summary>
    private const long MergeSlack = 4096;

    private readonly List<Rect> previousClips = new();
    private readonly List<PixelBox> damage = new();
    private DrawCommand[] previous = new DrawCommand[256];
    private PixelBox[] previousBoxes = new PixelBox[256];
    private PixelBox[] boxes = new PixelBox[256];
    private int previousCount;
    private int width;
    private int height;
    private bool remembered;

    /// <summary>The boxes to draw again after a <see cref="FrameChange.Part"/>.</summary>
    public IReadOnlyList<PixelBox> Damage => damage;

    /// <summary>The box of each command of the list last compared.</summary>
    public ReadOnlySpan<PixelBox> Boxes(int count) => boxes.AsSpan(0, count);

    /// <summary>Compares the list (its characters prepared) with the one last remembered at the same window size.</summary>
    public FrameChange Compare(DrawList list, SdlRenderer drawer, int screenWidth, int screenHeight)
    {
        damage.Clear();
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        if (boxes.Length < commands.Length)
        {
            boxes = new PixelBox[commands.Length * 2];
        }

        for (int i = 0; i < commands.Length; i++)
        {
            boxes[i] = drawer.Bounds(list, in commands[i]);
        }

        if (!remembered || screenWidth != width || screenHeight != height)
        {
            return FrameChange.Whole;
        }

        int count = commands.Length;
        int prefix = 0;
        int shorter = Math.Min(count, previousCount);
        while (prefix < shorter && SameAt(list, prefix, prefix))
        {
            prefix++;
        }

        int suffix = 0;
        while (suffix < shorter - prefix && SameAt(list, count - 1 - suffix, previousCount - 1 - suffix))
        {
            suffix++;
        }

        if (count == previousCount)
        {
            for (int i = prefix; i < count - suffix; i++)
            {
                if (!SameAt(list, i, i))
                {
                    Add(boxes[i]);
                    Add(previousBoxes[i]);
                }
            }
        }
        else
        {
            for (int i = prefix; i < count - suffix; i++)
            {
                Add(boxes[i]);
            }

            for (int i = prefix; i < previousCount - suffix; i++)
            {
                Add(previousBoxes[i]);
            }
        }

        if (damage.Count == 0)
        {
            return FrameChange.None;
        }

        if (damage.Count > MaxBoxes * MaxBoxes)
        {
            // Much changed at once (a screen change, say): one box is as good and far cheaper to find.
            PixelBox all = PixelBox.Empty;
            foreach (PixelBox box in damage)
            {
                all = all.Union(box);
            }

            damage.Clear();
            damage.Add(all);
        }

        Merge();
        long area = 0;
        foreach (PixelBox box in damage)
        {
            area += box.Area;
        }

        return area > WholeShare * width * height ? FrameChange.Whole : FrameChange.Part;
    }

    /// <summary>Keeps the list just drawn (with the boxes of the last comparison) to compare the next frame with.</summary>
    public void Remember(DrawList list, int screenWidth, int screenHeight)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        if (previous.Length < commands.Length)
        {
            previous = new DrawCommand[commands.Length * 2];
            previousBoxes = new PixelBox[commands.Length * 2];
        }

        commands.CopyTo(previous);
        Array.Clear(previous, commands.Length, Math.Max(0, previousCount - commands.Length));
        boxes.AsSpan(0, commands.Length).CopyTo(previousBoxes);
        previousCount = commands.Length;
        previousClips.Clear();
        previousClips.AddRange(list.Clips);
        width = screenWidth;
        height = screenHeight;
        remembered = true;
    }

    /// <summary>The next comparison finds the whole window changed (the kept frame was lost or is unknown).</summary>
    public void Forget() => remembered = false;

    private bool SameAt(DrawList list, int index, int previousIndex)
    {
        ref readonly DrawCommand command = ref list.Commands[index];
        ref readonly DrawCommand before = ref previous[previousIndex];
        return StaticLayerCache.Same(in command, in before) && (command.Clip < 0 || list.Clips[command.Clip] == previousClips[before.Clip]);
    }

    private void Add(PixelBox box)
    {
        box = box.Grow(1).Intersect(new PixelBox(0, 0, width, height));
        if (!box.IsEmpty)
        {
            damage.Add(box);
        }
    }

    /// <summary>Joins overlapping or close boxes, then the cheapest pairs until at most <see cref="MaxBoxes"/> are left.</summary>
    private void Merge()
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < damage.Count && !merged; i++)
            {
                for (int j = i + 1; j < damage.Count && !merged; j++)
                {
                    if (Growth(damage[i], damage[j]) <= MergeSlack || damage[i].Overlaps(damage[j]))
                    {
                        Join(i, j);
                        merged = true;
                    }
                }
            }
        }

        while (damage.Count > MaxBoxes)
        {
            (int best, int other, long least) = (0, 1, long.MaxValue);
            for (int i = 0; i < damage.Count; i++)
            {
                for (int j = i + 1; j < damage.Count; j++)
                {
                    long growth = Growth(damage[i], damage[j]);
                    if (growth < least)
                    {
                        (best, other, least) = (i, j, growth);
                    }
                }
            }

            Join(best, other);
        }
    }

    private static long Growth(PixelBox a, PixelBox b) => a.Union(b).Area - a.Area - b.Area;

    private void Join(int i, int j)
    {
        damage[i] = damage[i].Union(damage[j]);
        damage.RemoveAt(j);
    }
}
