namespace Brackwater.Duskvault.Engine;

/// <summary>What a track moves on its part; every channel is an offset from the part's rest pose.</summary>
public enum AnimationChannel
{
    /// <summary>Euler degrees (x pitch, y yaw, z roll) turned on top of the rest rotation.</summary>
    Rotation,

    /// <summary>Units added to the rest local position.</summary>
    Position,

    /// <summary>Added to 1 and multiplied into the rest scale: 0.1 makes the part 10 % larger.</summary>
    Scale,
}
