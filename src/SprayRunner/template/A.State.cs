using MyPackage.Template;

/// <summary>Static access for template code: round-state tests, pointer input and frame time.</summary>
public static partial class A
{
    public static bool IsStarting => GameController.State == GameState.Starting;
    public static bool IsPlaying => GameController.State == GameState.Playing;
    public static bool IsPause => GameController.State == GameState.Pause;
    public static bool IsLevelCompleted => GameController.State == GameState.LevelCompleted;
    public static bool IsGameOver => GameController.State == GameState.GameOver;
    public static bool IsSettings => GameController.State == GameState.Settings;
    public static bool IsShifting => GameController.State == GameState.Shifting;

    /// <summary>True while the primary pointer button (or a touch) is held.</summary>
    public static bool IsClick => Input.GetMouseButton(0);

    /// <summary>True in the frame the primary pointer button was pressed.</summary>
    public static bool IsDown => Input.GetMouseButtonDown(0);

    /// <summary>True in the frame the primary pointer button was released.</summary>
    public static bool IsUp => Input.GetMouseButtonUp(0);

    /// <summary>The pointer position in screen pixels (z is 0).</summary>
    public static Vector3 MP => Input.mousePosition;

    /// <summary>The frame's scaled delta time in seconds (the fixed step inside fixed steps).</summary>
    public static float DT => Time.deltaTime;
}
