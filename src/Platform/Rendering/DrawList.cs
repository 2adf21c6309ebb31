namespace Platform.Rendering;

/// <summary>The commands of one frame in drawing order, with the clip rectangles they refer to; storage is reused between frames.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    private readonly List<Rect> clips = new();

    public int Count { get; private set; }

    /// <summary>Clip rectangles in window pixels (X, Y of the upper-left corner, y down).</summary>
    public IReadOnlyList<Rect> Clips => clips;

    public ref DrawCommand this[int index] => ref commands[index];

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        clips.Clear();
    }

    public ref DrawCommand Add()
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        return ref commands[Count++];
    }

    public int AddClip(Rect pixels)
    {
        clips.Add(pixels);
        return clips.Count - 1;
    }
}
