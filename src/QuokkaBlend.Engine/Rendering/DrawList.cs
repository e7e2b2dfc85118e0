namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// The frame's drawing as plain commands, back to front. Its storage is kept between frames, so a warm list
/// fills without allocating.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private int count;
    private int clipDepth;

    public int Count => count;

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"draw list holds {count} commands");
            return ref commands[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => new(commands, 0, count);

    /// <summary>Open clip pushes; the builder closes its own, so this is 0 after a build.</summary>
    public int ClipDepth => clipDepth;

    /// <summary>Empties the list; slots are overwritten as commands are added again.</summary>
    public void Clear()
    {
        count = 0;
        clipDepth = 0;
    }

    /// <summary>Also forgets the sprites and strings last frames referred to (for a list that goes idle).</summary>
    public void Release()
    {
        Array.Clear(commands);
        Clear();
    }

    /// <summary>A fresh command of <paramref name="kind"/> at the end of the list, to be filled in.</summary>
    public ref DrawCommand Add(DrawCommandKind kind, object? source = null)
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[count++];
        c = default;
        c.Kind = kind;
        c.Source = source;
        c.Color = Rgba.white;
        c.FillAmount = 1f;
        c.FillCenter = true;
        c.LineSpacing = 1f;
        return ref c;
    }

    public void PushClip(Rect screenRect, object? source = null)
    {
        Add(DrawCommandKind.PushClip, source).Clip = screenRect;
        clipDepth++;
    }

    public void PopClip(object? source = null)
    {
        if (clipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        Add(DrawCommandKind.PopClip, source);
        clipDepth--;
    }

    /// <summary>A quad over a rectangle in <paramref name="transform"/>'s local plane, seen through <paramref name="view"/>.</summary>
    public ref DrawCommand AddRect(DrawCommandKind kind, Transform transform, Rect local, in Cameras.CameraView view, Rgba color, object? source = null)
    {
        view.ProjectRect(transform, local, out var bl, out var br, out var tr, out var tl);
        return ref AddQuad(kind, bl, br, tr, tl, color, source);
    }

    /// <summary>A plain quad or sprite whose corners are already in screen pixels.</summary>
    public ref DrawCommand AddQuad(DrawCommandKind kind, Float2 bottomLeft, Float2 bottomRight, Float2 topRight, Float2 topLeft, Rgba color, object? source = null)
    {
        ref var c = ref Add(kind, source);
        c.SetCorners(bottomLeft, bottomRight, topRight, topLeft);
        c.Color = color;
        return ref c;
    }
}
