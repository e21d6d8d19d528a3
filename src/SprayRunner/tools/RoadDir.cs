/// <summary>
/// Where the next road piece goes relative to the current heading. The value is
/// 3·(vertical + 1) + (lateral + 1): lateral -1 left, 0 forward, +1 right; vertical -1 down,
/// 0 level, +1 up. Sideways moves have no forward part, so they turn the heading by 90 degrees.
/// </summary>
public enum RoadDir
{
    LD = 0,
    FD = 1,
    RD = 2,
    L = 3,
    F = 4,
    R = 5,
    LU = 6,
    FU = 7,
    RU = 8,
}
