namespace QuokkaBlend.Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

public enum ParticleShapeType
{
    /// <summary>Every direction in 3-D, from inside a ball.</summary>
    Sphere,
    /// <summary>Directions in the screen (x-y) plane, from inside a disc; <c>arc</c> limits the spread.</summary>
    Circle,
    /// <summary>A fan in the x-y plane around the object's up axis, <c>angle</c> degrees to either side.</summary>
    Cone,
}

public enum ParticleSystemStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}

/// <summary>What a finished system (not looping, duration over, no live particle) does to its object.</summary>
public enum ParticleSystemStopAction
{
    None,
    Disable,
    Destroy,
}
