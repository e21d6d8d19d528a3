namespace MyPackage.Template;

/// <summary>
/// The template's round state, kept in static fields so it survives scene reloads; the start of
/// each scene reloads the stored values into it.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    public static GameState State;
    public static float Score;

    /// <summary>Length of a timed round in seconds.</summary>
    public static float GameTime;

    public static int Level;
    public static int Diamond;
    public static int Coin;
    public static int Kills;
    public static int Life;
    public static int PlayerSkinIdx;
    public static string PlayerName = "";
    public static bool IsVibration;

    /// <summary>The demo arena's player colour (its <see cref="Data.PlayerColor"/> row of the settings panel).</summary>
    public static Color PlayerColor;

    /// <summary>The demo arena's drag scheme (<see cref="Data.DragScheme"/>).</summary>
    public static int DragScheme;

    /// <summary>The demo arena's bots, cubes and round seconds (<see cref="Data.Arena"/>).</summary>
    public static Vector3Int Arena;

    /// <summary>
    /// Default of every stored key. The run-time type of a default decides how its key is stored
    /// and read (see <see cref="ExtensionData"/>); a key never written reads as its default.
    /// </summary>
    public static readonly Dictionary<Data, object> Datas;

    static GameController()
    {
        Datas = new Dictionary<Data, object>
        {
            [Data.IsWin] = true,
            [Data.Score] = 0f,
            [Data.Best] = 0f,
            [Data.Level] = 1,
            [Data.Diamond] = 0,
            [Data.Coin] = 0,
            [Data.PlayerName] = "Player",
            [Data.IsVibration] = true,
            [Data.PlayerSkinIdx] = 0,
            [Data.LevelIdx] = -1,
            [Data.PlayerColor] = (Color)new Color32(244, 67, 54, 255),
            [Data.DragScheme] = 2,
            [Data.Arena] = new Vector3Int(9, 12, 120),
        };
        // A new run (a new host, the next test) starts from the defaults, not from the last round.
        Engine.OnReset(ResetStatics);
    }

    /// <summary>Puts the round state back to the values a fresh start has (the stored values reload at scene start).</summary>
    private static void ResetStatics()
    {
        State = GameState.Starting;
        Score = 0f;
        GameTime = 0f;
        Level = 0;
        Diamond = 0;
        Coin = 0;
        Kills = 0;
        Life = 0;
        PlayerSkinIdx = 0;
        PlayerName = "";
        IsVibration = false;
        PlayerColor = default;
        DragScheme = 0;
        Arena = default;
        A._Player = null;
    }
}
