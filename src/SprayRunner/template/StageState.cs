namespace MyPackage.Template;

/// <summary>How a level-bar stage marker looks: not reached, the current one, or done.</summary>
public enum StageState
{
    None = 0,
    Selected = 1,
    Done = 2,
}
