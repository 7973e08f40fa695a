namespace Engine;

/// <summary>Gamepad buttons by position (south = the bottom face button).</summary>
public enum GamepadButton
{
    FaceSouth, FaceEast, FaceWest, FaceNorth,
    LeftShoulder, RightShoulder, Start, Select,
    DpadLeft, DpadRight, DpadUp, DpadDown,
    Count,
}
