namespace MyPackage.Template;

/// <summary>
/// Keys of the template's stored data. Each value is stored under the member's name; its type is the
/// type of its default in <see cref="GameController.Datas"/>.
/// </summary>
public enum Data
{
    IsWin = 0,
    Score = 1,
    Best = 2,
    Level = 3,
    Diamond = 4,
    Coin = 5,
    PlayerName = 6,
    IsVibration = 7,
    PlayerSkinIdx = 8,
    LevelIdx = 9,

    /// <summary>The demo arena's player colour, edited with the settings panel's colour picker.</summary>
    PlayerColor = 10,

    /// <summary>The demo arena's drag scheme: 0 direct drag, 1 steer toward a dragged target, 2 floating joystick.</summary>
    DragScheme = 11,

    /// <summary>The demo arena's set-up: bots, cubes and round seconds.</summary>
    Arena = 12,
}
