namespace QuokkaBlend.Engine;

/// <summary>Gamepad buttons, named by where they sit on a standard pad (A is the bottom face button).</summary>
public enum PadButton
{
    A = 0, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Back,
}

/// <summary>Gamepad axes, each in −1..1; on the left stick y grows upward.</summary>
public enum PadAxis
{
    LeftX = 0, LeftY,
}
