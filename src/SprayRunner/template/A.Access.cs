using MyPackage.Template;

/// <summary>Static access for template code: the controllers, the player and the roster, the round's end, vibration.</summary>
public static partial class A
{
    /// <summary>The cached scene player (see <see cref="Player"/>).</summary>
    internal static Player? _Player;

    /// <summary>The physics gravity vector.</summary>
    public static Vector3 G
    {
        get => Physics.gravity;
        set => Physics.gravity = value;
    }

    public static GameController GC => GameController.Instance;
    public static CanvasController CC => CanvasController.Instance;
    public static CameraController CM => CameraController.Instance;
    public static GameSettings GS => GameSettings.Instance;
    public static LevelSpawner LS => LevelSpawner.Instance;
    public static BotSpawner BS => BotSpawner.Instance;
    public static EnvSpawner ES => EnvSpawner.Instance;

    /// <summary>
    /// The scene's player, or null when it has none. The cache is searched again whenever it no longer lives, so a
    /// reloaded scene's new player is found (a stale player from the last scene would get no name or colour).
    /// </summary>
    public static Player? Player
    {
        get
        {
            if (!_Player.IsAlive())
                _Player = Scene.FindObjectOfType<Player>();
            return _Player;
        }
    }

    /// <summary>The main camera, or null.</summary>
    public static Camera? Cam => Camera.main;

    /// <summary>How characters' names are shown (<see cref="GameController.followType"/>).</summary>
    public static FollowType FollowType => GC.followType;

    /// <summary>Every character of the scene, the roster of the leaderboard and the waypoints.</summary>
    public static List<Character> Characters => BS.characters;

    /// <inheritdoc cref="GameController.GameOver(bool)"/>
    public static void GameOver(bool isComplete) => GC.GameOver(isComplete);

    /// <inheritdoc cref="GameController.GameOver(bool, List{LeaderBoardData})"/>
    public static void GameOver(bool isComplete, List<LeaderBoardData> datas) => GC.GameOver(isComplete, datas);

    /// <inheritdoc cref="GameController.LevelCompleted()"/>
    public static void LevelCompleted() => GC.LevelCompleted();

    /// <inheritdoc cref="GameController.LevelCompleted(List{LeaderBoardData})"/>
    public static void LevelCompleted(List<LeaderBoardData> datas) => GC.LevelCompleted(datas);

    /// <summary>Reloads the first scene after <paramref name="time"/> seconds of game time.</summary>
    public static void Replay(float time) => CC.Replay(time);

    /// <summary>The offset of the first of <paramref name="n"/> items laid out one unit apart and centred on zero.</summary>
    public static float Start(int n) => (1 - n) * 0.5f;

    /// <summary>Vibrates the device for <paramref name="ms"/> milliseconds, whatever the vibration switch says.</summary>
    public static void Vibrate(long ms) => Device.Vibrate(ms);

    private static readonly long[] successPattern = [20, 20];
    private static readonly long[] warningPattern = [10, 10];
    private static readonly long[] errorPattern = [20, 20, 20];

    /// <summary>Plays the vibration of kind <paramref name="v"/> when the vibration switch is on.</summary>
    public static void Vibrate(Vib v)
    {
        if (!GameController.IsVibration)
            return;
        switch (v)
        {
            case Vib.Success:
                Device.Vibrate(successPattern, -1);
                break;
            case Vib.Warning:
                Device.Vibrate(warningPattern, -1);
                break;
            case Vib.Error:
                Device.Vibrate(errorPattern, -1);
                break;
            case Vib.Light:
                Device.Vibrate(10);
                break;
            case Vib.Medium:
                Device.Vibrate(15);
                break;
            case Vib.Heavy:
                Device.Vibrate(20);
                break;
        }
    }

    /// <summary>Editor tooling; nothing happens in the running game.</summary>
    public static void SetGameViewScale()
    {
    }

    /// <inheritdoc cref="SetGameViewScale"/>
    public static void SaveOpenScenes()
    {
    }

    /// <inheritdoc cref="SetGameViewScale"/>
    public static void PlayerSettingsChange()
    {
    }
}
