namespace MyPackage.Template;

/// <summary>A UI element that takes its look from a shared skin when it is created.</summary>
public class FlexibleUI : MB
{
    public FlexibleUIData? skinData;

    protected override void Awake() => OnSkinUI();

    /// <summary>Applies the skin; the base applies nothing.</summary>
    public virtual void OnSkinUI()
    {
    }
}
