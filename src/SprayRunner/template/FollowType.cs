namespace MyPackage.Template;

/// <summary>How characters' names are shown: HUD waypoints (with or without off-screen pointers and their labels),
/// 3D follow labels, or nothing.</summary>
public enum FollowType
{
    None = 0,
    Hud = 1,
    HudPointer = 2,
    HudPointerOff = 3,
    Follow = 4,
    FollowPointer = 5,
    FollowPointerOff = 6,
}
