namespace QuokkaBlend.Engine.Animation;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Local euler angles in degrees (z is the 2-D spin).</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    /// <summary>The object's canvas group alpha, or its colour's alpha when it has no canvas group.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,
}
