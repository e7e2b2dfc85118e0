using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// Anything a component draws in the world (sprites, shapes, labels, particles). The draw list builder finds these
/// on active objects (a component must also be enabled) and asks each for its commands.
/// </summary>
/// <remarks>
/// World items are drawn far to near: larger <see cref="SortDepth"/> first, so a smaller world z draws on top.
/// Equal depths draw by <see cref="SortingOrder"/> (higher on top), then hierarchy order (later on top). Under a
/// canvas the item draws in the canvas's hierarchy order instead, with a view whose <see cref="CameraView.Alpha"/>
/// carries the canvas groups above it.
/// </remarks>
public interface IWorldDrawable
{
    /// <summary>World z of the item.</summary>
    float SortDepth { get; }

    int SortingOrder { get; }

    void EmitDrawCommands(DrawList list, CameraView view);
}
