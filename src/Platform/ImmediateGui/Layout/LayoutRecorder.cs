namespace Platform.ImmediateGui.Layout;

/// <summary>Records the layout tree in a layout pass and hands its rectangles back, in call order, in the passes after it.</summary>
internal sealed class LayoutRecorder
{
    private readonly List<LayoutNode> pool = new();
    private readonly List<LayoutNode> stack = new();
    private readonly LayoutNode phantom = new();
    private int used;

    /// <summary>True in a layout pass: calls add entries; otherwise they take the recorded ones.</summary>
    public bool Recording { get; private set; }

    public int Depth => stack.Count;

    public void BeginPass(bool layout)
    {
        Recording = layout;
        stack.Clear();
        if (layout)
        {
            used = 0;
        }
    }

    /// <summary>A fresh vertical group that fills the area it is solved in.</summary>
    public LayoutNode NewRoot()
    {
        LayoutNode root = Rent(LayoutNodeKind.Group);
        root.Vertical = true;
        root.LockWidth = true;
        root.LockHeight = true;
        return root;
    }

    public LayoutNode Rent(LayoutNodeKind kind)
    {
        if (used == pool.Count)
        {
            pool.Add(new LayoutNode());
        }

        LayoutNode node = pool[used++];
        node.Reset(kind);
        return node;
    }

    /// <summary>Records a new entry in the current group.</summary>
    public LayoutNode Add(LayoutNodeKind kind)
    {
        LayoutNode node = Rent(kind);
        stack[^1].Children.Add(node);
        return node;
    }

    /// <summary>The next recorded entry of the current group, or null when the passes disagree.</summary>
    public LayoutNode? Next(LayoutNodeKind kind)
    {
        LayoutNode top = stack[^1];
        if (top.Cursor >= top.Children.Count)
        {
            return null;
        }

        LayoutNode node = top.Children[top.Cursor++];
        return node.Kind == kind ? node : null;
    }

    /// <summary>Enters a group; a missing one (mismatched passes) is replaced by an empty stand-in.</summary>
    public void Push(LayoutNode? group)
    {
        LayoutNode entered = group ?? phantom;
        entered.Cursor = 0;
        stack.Add(entered);
    }

    public void Pop()
    {
        if (stack.Count > 1)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>Leaves every group deeper than the given depth (after a drawer failed half-way).</summary>
    public void Unwind(int depth)
    {
        while (stack.Count > depth)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }
}
