namespace QuokkaBlend.Engine.Cameras;

/// <summary>What a camera does to its pixels before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills its rectangle with the background colour.</summary>
    SolidColor = 2,
    /// <summary>Draws over whatever earlier cameras left.</summary>
    Nothing = 4,
}
