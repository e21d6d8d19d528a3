namespace MyPackage.Template;

/// <summary>One stage marker of a stage-mode <see cref="LevelBar"/>. Its look follows its state through the
/// animator states "StageNone", "StageSelected" and "StageDone".</summary>
public class Stage : MB
{
    private static readonly string[] stateNames = ["StageNone", "StageSelected", "StageDone"];

    public Text? levelTxt;
    public StageState state = StageState.None;

    /// <summary>Stores <paramref name="newState"/> and plays its animation; the current state again changes nothing.</summary>
    public void SetState(StageState newState)
    {
        if (newState == state)
            return;
        state = newState;
        GetComponent<Animator>()?.Play(stateNames[(int)newState]);
    }
}
