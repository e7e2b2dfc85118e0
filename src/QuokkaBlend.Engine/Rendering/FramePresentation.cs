namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// The frame's draw list for a host that shows it, and whether it needs showing: a window whose picture did not
/// change since it was last presented can skip drawing and presenting it (the costly part of an idle frame).
/// </summary>
/// <remarks>
/// A frame needs presenting when nothing was presented yet, its draw list differs from the last presented one
/// (anything moved, changed colour, sprite, text or clip), the frame had input, the screen was resized, focus
/// changed, or the host asked (<see cref="Invalidate"/>, e.g. for a screenshot or an uncovered window).
/// </remarks>
public sealed class FramePresentation : EngineService
{
    private DrawCommand[] presented = new DrawCommand[256];
    private int presentedCount;
    private int presentedWidth;
    private int presentedHeight;
    private bool invalid = true;

    public DrawList List { get; } = new();

    /// <summary>What the last <see cref="Build"/> decided.</summary>
    public bool NeedsPresent { get; private set; } = true;

    /// <summary>How many frames the host has presented (for tests and diagnostics).</summary>
    public int PresentedFrames { get; private set; }

    public override void Initialize() => Runtime.ScreenResized += Invalidate;

    public override void OnFocus(bool hasFocus) => Invalidate();

    public override void OnShutdown() => Runtime.ScreenResized -= Invalidate;

    /// <summary>The next frame is presented whatever it shows.</summary>
    public void Invalidate() => invalid = true;

    /// <summary>Builds this frame's draw list into <see cref="List"/>; true when it must be presented.</summary>
    public bool Build()
    {
        DrawListBuilder.Build(Runtime, List);
        NeedsPresent = invalid || Runtime.Input.HadEvents || !SameAsPresented();
        return NeedsPresent;
    }

    /// <summary>The host presented <see cref="List"/>: later frames are compared with it.</summary>
    public void Presented()
    {
        var commands = List.Commands;
        if (presented.Length < commands.Length) presented = new DrawCommand[Math.Max(commands.Length, presented.Length * 2)];
        commands.CopyTo(presented);
        // Slots past the new end would keep old sprites and strings alive.
        if (presentedCount > commands.Length) Array.Clear(presented, commands.Length, presentedCount - commands.Length);
        presentedCount = commands.Length;
        presentedWidth = List.ScreenWidth;
        presentedHeight = List.ScreenHeight;
        invalid = false;
        PresentedFrames++;
    }

    private bool SameAsPresented()
    {
        var commands = List.Commands;
        if (commands.Length != presentedCount || List.ScreenWidth != presentedWidth || List.ScreenHeight != presentedHeight) return false;
        for (int i = 0; i < commands.Length; i++)
            if (!DrawCommandComparer.SameLook(in commands[i], in presented[i])) return false;
        return true;
    }
}
