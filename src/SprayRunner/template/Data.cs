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
}
