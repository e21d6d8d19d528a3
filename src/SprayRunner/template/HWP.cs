namespace MyPackage.Template;

/// <summary>Marks its holon with a HUD waypoint: its record registers with the scene's <see cref="HWPManager"/> at start.</summary>
public class HWP : MB
{
    public HWPInfo info = new();

    protected override void Start()
    {
        var manager = HWPManager.instance;
        if (manager is null)
        {
            Debug.LogError("Need have a Hud Manager in scene");
            return;
        }
        info.m_Target ??= tf;
        if (info.ShowDynamically)
            info.Hide = true;
        manager.CreateHud(info);
    }

    /// <summary>Lets the manager draw this waypoint.</summary>
    public void Show() => SetHidden(false);

    /// <summary>Stops the manager drawing this waypoint.</summary>
    public void Hide() => SetHidden(true);

    private void SetHidden(bool hide)
    {
        var manager = HWPManager.instance;
        if (manager is null)
        {
            Debug.LogWarning("the instance of HWPManager in scene wasn't found.");
            return;
        }
        manager.HideStateHud(info, hide);
    }
}
