namespace MyPackage.Template;

/// <summary>The arena player's three drag schemes; exactly one is switched on, the one stored as <see cref="Data.DragScheme"/>.</summary>
public static class ArenaControls
{
    /// <summary>The schemes in the order of their stored number, as the settings list shows them.</summary>
    public static readonly List<string> Names = ["Drag", "Steer", "Joystick"];

    /// <summary>Switches on scheme <paramref name="scheme"/> (0 direct drag, 1 steer to a target, 2 joystick; others count
    /// as the joystick) and off the other two.</summary>
    public static void Apply(Holon player, int scheme)
    {
        scheme = scheme is >= 0 and <= 2 ? scheme : 2;
        if (player.GetComponent<PlayerBlocksBusterController>() is { } drag)
            drag.enabled = scheme == 0;
        if (player.GetComponent<PlayerCollectCubesController>() is { } steer)
        {
            // A steering target left from before would pull the player back to it.
            if (!steer.enabled && scheme == 1)
                steer.pos = player.transform.position;
            steer.enabled = scheme == 1;
        }
        if (player.GetComponent<PlayerHoleIoController>() is { } stick)
            stick.enabled = scheme == 2;
    }

    /// <summary>The scheme switched on, −1 when none is.</summary>
    public static int Active(Holon player)
    {
        if (player.GetComponent<PlayerBlocksBusterController>() is { enabled: true })
            return 0;
        if (player.GetComponent<PlayerCollectCubesController>() is { enabled: true })
            return 1;
        return player.GetComponent<PlayerHoleIoController>() is { enabled: true } ? 2 : -1;
    }
}
